using Leapwell.ArtGen;
using Leapwell.ArtGen.Core;

// Usage:
//   Leapwell.ArtGen <out-dir>            generate every PNG and manifest.json into out-dir
//   Leapwell.ArtGen check <dir>          verify manifest.json against the PNGs in dir
//   Leapwell.ArtGen sheet <dir> <png>    render a contact sheet of dir's sprites (for looking, not committing)
//   Leapwell.ArtGen zoom <dir> <png> <name,name,…> <scale>   named sprites side by side, enlarged
//   Leapwell.ArtGen preview <dir> <png> <chapter> <skin>   compose a mock stage (or chapter "ui": a mock of the interface)
if (args.Length == 2 && args[0] == "check")
{
    var errors = Checker.Run(args[1]);
    foreach (var e in errors)
        Console.Error.WriteLine(e);
    Console.WriteLine(errors.Count == 0 ? $"manifest ok: {args[1]}" : $"{errors.Count} problem(s) in {args[1]}");
    return errors.Count == 0 ? 0 : 1;
}
if (args.Length == 3 && args[0] == "sheet")
{
    ContactSheet.Write(args[1], args[2]);
    return 0;
}
if (args.Length == 5 && args[0] == "zoom")
{
    ContactSheet.WriteZoom(args[1], args[2], args[3].Split(','), float.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture));
    return 0;
}
if (args.Length == 5 && args[0] == "preview")
{
    if (args[3] == "ui")
        PreviewScene.WriteUi(args[1], args[2], args[4]);
    else
        PreviewScene.Write(args[1], args[2], int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture), args[4]);
    return 0;
}
if (args.Length == 1 && !args[0].StartsWith('-'))
{
    Directory.CreateDirectory(args[0]);
    var m = Generator.Run(ArtCatalog.Build(), args[0]);
    Console.WriteLine($"wrote {m.Textures.Count} textures, {m.Sprites.Count} sprites, {m.Skins.Count} skins to {args[0]}");
    return 0;
}
Console.Error.WriteLine("usage: Leapwell.ArtGen <out-dir> | check <dir> | sheet <dir> <out.png>");
return 2;
