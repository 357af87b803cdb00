namespace Leapwell.Engine.Services;

/// <summary>
/// How a program puts the game into a scene. The game assembly provides one public implementation
/// with a parameterless constructor; the window program finds it and calls it once, inside
/// <see cref="Scene.BeginLoad"/> / <see cref="Scene.EndLoad"/>, after the devices are connected.
/// </summary>
public interface IGameBootstrap
{
    void Build(Scene scene, LaunchOptions options);
}
