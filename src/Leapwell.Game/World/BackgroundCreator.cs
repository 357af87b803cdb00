using System.Numerics;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;

namespace Leapwell.Game.World;

/// <summary>
/// The chapter backdrops: shows the current chapter's set, stretches its tiled layers over the stage
/// from the fish's start to the finish line, and derives from the first layer the world bounds
/// outside which a moving fish counts as lost.
/// </summary>
public sealed class BackgroundCreator : InstantSingleton<BackgroundCreator>
{
    /// <summary>Where the finish is taken to be in a scene without a finish line.</summary>
    private const float MissingFinishX = 1000f;

    /// <summary>The sky, as tall as 1.4 visible world widths once fitted.</summary>
    public SpriteRenderer? _skyObject;

    /// <summary>The sky's scale at creation.</summary>
    public Vector3 _skySize = new(2.2f, 25f, 1f);

    /// <summary>One group per chapter (index = chapter − 1).</summary>
    public List<BackgroundGroup> backgroundGroup = new();

    /// <summary>Extra width added to the stretched layers, so the view never reaches their ends.</summary>
    public float additiveWidth;

#pragma warning disable IDE1006 // Reached as BackgroundCreator.boundary_* by the fish.
    public static float boundary_left { get; internal set; }

    public static float boundary_right { get; internal set; }

    public static float boundary_bottom { get; internal set; }
#pragma warning restore IDE1006

    /// <summary>
    /// Sets the world bounds directly, for a scene without a backdrop (the lab's probes). A stage
    /// sets them when its backdrop is fitted.
    /// </summary>
    public static void SetBoundaries(float left, float right, float bottom)
    {
        boundary_left = left;
        boundary_right = right;
        boundary_bottom = bottom;
    }

    protected override void AwakeAfter()
    {
        if (_skyObject != null)
        {
            _skyObject.Transform.LocalScale = _skySize;
        }
    }

    /// <summary>Shows group <paramref name="chapterIndex"/> (0-based) and hides the others; an index outside the list hides all.</summary>
    public void ActiveBackground(int chapterIndex)
    {
        for (int i = 0; i < backgroundGroup.Count; i++)
        {
            BackgroundGroup group = backgroundGroup[i];
            bool shown = i == chapterIndex;
            if (shown && _skyObject != null)
            {
                _skyObject.Sprite = group.skySprite;
            }

            group.chapterTr?.GameObject.SetActive(shown);
        }
    }

    /// <summary>Fits the backdrop to the stage just built and sets the world bounds from its first layer.</summary>
    public void SetWidth_Backgrounds()
    {
        Fish? fish = Fish.playerFish;
        float s = fish != null ? fish.Transform.Position.X : 0f;
        FinishLine? finish = FindFirstObjectByType<FinishLine>();
        float f = finish != null ? finish.Transform.Position.X : MissingFinishX;

        int c = MainManager.chapterIndex - 1;
        ActiveBackground(c);
        SpriteRenderer[] layers = backgroundGroup.Count == 0
            ? Array.Empty<SpriteRenderer>()
            : (c >= 0 && c < backgroundGroup.Count ? backgroundGroup[c] : backgroundGroup[0]).backgrounds;
        if (layers.Length == 0 || layers[0] == null)
        {
            // Bounds left at their start values (all 0) would kill the fish at its first move.
            Log.Warning($"The backdrop has no layers for chapter {c + 1}: this stage has no world bounds.");
            SetBoundaries(float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity);
            return;
        }

        for (int i = 0; i < layers.Length; i++)
        {
            SpriteRenderer layer = layers[i];
            if (layer == null || layer.DrawMode != SpriteDrawMode.Tiled)
            {
                continue;
            }

            // Half the distance, not the midpoint: the layers are laid out from a stage starting at x = 0.
            Vector3 p = layer.Transform.Position;
            layer.Transform.Position = new Vector3((f - s) * 0.5f, p.Y, p.Z);
            layer.Size = new Vector2(f - s + additiveWidth, layer.Size.Y);
        }

        if (_skyObject != null)
        {
            _skyObject.Transform.LocalScale = new Vector3(_skySize.X, 1.4f * DeviceSize.Scene_Width, _skySize.Z);
        }

        SpriteRenderer first = layers[0];
        Vector3 b = first.Transform.Position;
        Vector2 size = first.Size;
        SetBoundaries(b.X - size.X, b.X + size.X, b.Y - size.Y);
    }
}
