using Leapwell.ArtGen.Core;
using Leapwell.ArtGen.Fish;
using Leapwell.ArtGen.Ui;
using Leapwell.ArtGen.World;

namespace Leapwell.ArtGen;

/// <summary>The whole art set. Append new sprites at the end of their sheet so existing rectangles stay put.</summary>
public static class ArtCatalog
{
    public static Catalog Build()
    {
        var cat = new Catalog();
        FishArt.AddTo(cat);
        BlockArt.AddTo(cat);
        PropArt.AddTo(cat);
        SeaArt.AddTo(cat);
        EffectArt.AddTo(cat);
        BirdArt.AddTo(cat);
        BackdropArt.AddTo(cat);
        UiArt.AddTo(cat);
        IconArt.AddTo(cat);
        LogoArt.AddTo(cat);
        TutorialArt.AddTo(cat);
        return cat;
    }
}
