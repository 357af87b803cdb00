using Leapwell.Engine;

namespace Leapwell.Game.World;

/// <summary>
/// A stretch of sky where a bird swoops: instead of killing, the area sends a waiting bird after
/// the fish. Each area brings its own bird to the stage and sends again only once that bird is gone.
/// </summary>
public sealed class FishKillArea_Sky : FishKillArea
{
    public Predator? _linkedBird;

    private Action? _unlink;

    protected override void Awake()
    {
        base.Awake();
        _unlink = Unlink;
        TemplatePoolProduct.instance?.AddPredator();
    }

    public override void SubTriggerEnter()
    {
        if (_linkedBird != null)
        {
            return;
        }

        List<Predator> birds = TemplatePoolProduct.predators;
        Predator? bird = null;
        for (int i = 0; i < birds.Count; i++)
        {
            if (birds[i] != null && birds[i].GetState() == PredatorState.READY)
            {
                bird = birds[i];
                break;
            }
        }

        if (bird == null)
        {
            return;
        }

        bird.SetStartOffset(Transform.Position);
        if (!bird.GameObject.ActiveSelf)
        {
            bird.GameObject.SetActive(true);
        }

        bird.SetStateMachine(PredatorState.TRACE);
        _linkedBird = bird;
        bird.disableCallback += _unlink;
    }

    private void Unlink() => _linkedBird = null;
}
