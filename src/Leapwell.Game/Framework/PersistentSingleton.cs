namespace Leapwell.Game.Framework;

/// <summary>As <see cref="InstantSingleton{T}"/>, and its object is marked to survive scene loads.</summary>
public abstract class PersistentSingleton<T> : Singleton<T>
    where T : PersistentSingleton<T>
{
    protected override void Awake()
    {
        if (!RegisterOrDestroyDuplicate())
        {
            return;
        }

        GameObject.SurvivesSceneLoads = true;
        AwakeAfter();
    }
}
