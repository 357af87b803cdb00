namespace Leapwell.Game.Framework;

/// <summary>Log texts shared by the singleton family.</summary>
internal static class SingletonMessages
{
    /// <summary>"singleton T does not exist in this scene", with T's full type name.</summary>
    public static string Missing(Type type) => "싱글턴 " + type.FullName + "이 씬에 존재하지않음.";
}
