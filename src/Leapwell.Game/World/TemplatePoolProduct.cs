using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;

namespace Leapwell.Game.World;

/// <summary>
/// The registry of stage object templates: its direct children, looked up by object name. Every
/// request makes a fresh copy, so nothing of one try carries into the next. It also keeps the revive
/// platform and the predator birds that the stage's sky kill areas hand out.
/// </summary>
public sealed class TemplatePoolProduct : PersistentSingleton<TemplatePoolProduct>
{
    private static List<Predator> s_predators = new();

    /// <summary>The templates in child order; none until the creation hook ran.</summary>
    [NotCopied]
    internal List<GameObject>? _templates;

    /// <summary>The one revive platform (it carries a <see cref="SafeGround"/>).</summary>
    public Ground? safeGround;

    /// <summary>The template of one predator bird.</summary>
    public Predator? _predatorTemplate;

    private readonly List<FishKillArea> _killAreas = new();
    private readonly List<Predator> _activeBirds = new();
    private Action? _hideBirds;

    /// <summary>The predator birds made for the current stage.</summary>
#pragma warning disable IDE1006 // Reached as TemplatePoolProduct.predators by the kill areas.
    public static List<Predator> predators
#pragma warning restore IDE1006
    {
        get => s_predators;
        set => s_predators = value ?? new List<Predator>();
    }

    protected override void AwakeAfter()
    {
        _templates = new List<GameObject>();

        // Kill areas are drawn in the editor only; clearing the template clears every copy of it.
        GameObject.GetComponentsInChildren(_killAreas);
        for (int i = 0; i < _killAreas.Count; i++)
        {
            FishKillArea area = _killAreas[i];
            if (area.IsActiveAndEnabled && area.GetComponent<SpriteRenderer>() is SpriteRenderer sprite)
            {
                sprite.Color = new Color(1f, 1f, 1f, 0f);
            }
        }

        _killAreas.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (!_templates.Contains(child))
            {
                child.SetActive(false);
                _templates.Add(child);
            }
        }

        _hideBirds ??= HideBirds;
        MainManager.ResetCallback += _hideBirds;
    }

    protected override void OnDestroy()
    {
        if (_hideBirds != null)
        {
            MainManager.ResetCallback -= _hideBirds;
        }
    }

    /// <summary>A fresh, inactive copy of the template named <paramref name="keyName"/>, or none.</summary>
    public GameObject? GetInstanceObject(string keyName)
    {
        if (_templates == null)
        {
            return null;
        }

        for (int i = 0; i < _templates.Count; i++)
        {
            GameObject template = _templates[i];
            if (template != null && string.Equals(template.Name, keyName, StringComparison.Ordinal))
            {
                GameObject copy = Instantiate(template);
                copy.Name = keyName;
                return copy;
            }
        }

        return null;
    }

    /// <summary>Makes one more (hidden) predator bird for a sky kill area of the stage.</summary>
    public void AddPredator()
    {
        if (_templates == null || _predatorTemplate == null)
        {
            return;
        }

        GameObject copy = Instantiate(_predatorTemplate.GameObject);
        if (copy.ActiveSelf)
        {
            copy.SetActive(false);
        }

        if (copy.GetComponent<Predator>() is Predator bird)
        {
            predators.Add(bird);
        }
    }

    /// <summary>Destroys every bird of the stage, first letting go of the fish one may be carrying.</summary>
    public void DeletePredators()
    {
        Fish? fish = Fish.playerFish;
        if (fish != null)
        {
            fish.Transform.SetParent(null, true);
        }

        for (int i = 0; i < predators.Count; i++)
        {
            Predator bird = predators[i];
            if (bird != null)
            {
                // Out of play (and out of the physics) now; the object goes at the end of the frame.
                bird.GameObject.SetActive(false);
                Destroy(bird.GameObject);
            }
        }

        predators.Clear();
    }

    /// <summary>Between tries the birds wait hidden; a kill area sends one out again when needed.</summary>
    private void HideBirds()
    {
        Scene.Current.FindAll(_activeBirds);
        for (int i = 0; i < _activeBirds.Count; i++)
        {
            _activeBirds[i].GameObject.SetActive(false);
        }

        _activeBirds.Clear();
    }
}
