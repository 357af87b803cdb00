using Leapwell.ArtGen.Core;
using Leapwell.ArtGen.Manifest;
using SkiaSharp;

namespace Leapwell.ArtGen.Fish;

/// <summary>Registers every skin's frames (one sheet per skin), its shop picture and its state list.</summary>
public static class FishArt
{
    public static void AddTo(Catalog cat)
    {
        foreach (var look in FishSkins.Looks)
        {
            string sheet = $"fish/{look.Key.ToLowerInvariant()}.png";
            cat.SheetWidth(sheet, 6 * (FishSkins.FrameWidth + SheetLayout.Gutter));
            int n = 0;
            foreach (var state in FishSkins.States)
                foreach (var pose in state.Frames)
                {
                    var p = pose;
                    // the pivot sits on the body's centre, so the collider, the spin and the sprite agree
                    cat.Add(new SpriteDef(FishSkins.FrameName(look, n++), sheet, FishSkins.FrameWidth, FishSkins.FrameHeight,
                        c => new FishPainter(look, p).Paint(c))
                    {
                        PivotX = MathF.Round(look.CenterX / FishSkins.FrameWidth, 4),
                        PivotY = MathF.Round(1f - look.CenterY / FishSkins.FrameHeight, 4),
                    });
                }

            string shop = $"shop/{look.Key.ToLowerInvariant()}.png";
            cat.Add($"Shop_{look.Key}", shop, FishSkins.FrameWidth * 2, FishSkins.FrameHeight * 2, c => ShopSheet(c, look));
            cat.Skins.Add(Skin(look, shop));
        }
    }

    /// <summary>
    /// The shop's 2 × 2 picture: top-left is the resting frame, then top-right, bottom-left and
    /// bottom-right play in turn while the item is owned.
    /// </summary>
    static void ShopSheet(SKCanvas c, FishLook look)
    {
        var swim = FishSkins.States[4].Frames;
        FishPose[] quarters = [FishSkins.States[0].Frames[0], swim[0], swim[1], swim[2]];
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.Translate(i % 2 * FishSkins.FrameWidth, i / 2 * FishSkins.FrameHeight);
            c.ClipRect(new SKRect(0, 0, FishSkins.FrameWidth, FishSkins.FrameHeight));
            new FishPainter(look, quarters[i]).Paint(c);
            c.Restore();
        }
    }

    static SkinEntry Skin(FishLook look, string shop)
    {
        var skin = new SkinEntry
        {
            Avatar = look.Avatar,
            Name = look.AvatarName,
            Key = look.Key,
            ShopSheet = shop,
            BodyWidth = MathF.Round(look.HalfLength * 2f * 0.9f / Catalog.PixelsPerUnit, 2),
            BodyHeight = MathF.Round(look.HalfHeight * 2f * 0.9f / Catalog.PixelsPerUnit, 2),
        };
        int first = 0;
        foreach (var state in FishSkins.States)
        {
            var frames = new List<string>();
            for (int i = 0; i < state.Frames.Length; i++)
                frames.Add(FishSkins.FrameName(look, first + i));
            // The blobfish squishes once per swim stroke by reusing its landing squash; the clear
            // panel's swim particles leave that frame out by name ("Char_Blobfish_8").
            if (look.Key == "Blobfish" && state.Name == "Swim")
                frames.Insert(2, FishSkins.FrameName(look, FishSkins.FirstFrameOf(3)));
            skin.States.Add(Catalog.Even(state.Name, state.Loop, state.Length, frames, state.Trigger));
            first += state.Frames.Length;
        }
        return skin;
    }
}
