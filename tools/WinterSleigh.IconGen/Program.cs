using WinterSleigh.IconGen;

// Draws the game's icon from its art into every file the downloads and the window need:
//   dotnet run --project tools/WinterSleigh.IconGen -- content/art packaging/icons
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: WinterSleigh.IconGen ART_FOLDER OUT_FOLDER");
    return 2;
}
string art = args[0], output = args[1];
Directory.CreateDirectory(output);
using var icon = new IconPicture(art);

byte[] Png(int size)
{
    using var bitmap = icon.Draw(size);
    return IconFiles.Png(bitmap);
}

foreach (int size in new[] { 64, 128, 256, 512 })
    File.WriteAllBytes(Path.Combine(output, $"winter-sleigh-{size}.png"), Png(size));
File.WriteAllBytes(Path.Combine(output, "winter-sleigh.ico"), IconFiles.Ico(new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(s => (s, Png(s))).ToList()));
File.WriteAllBytes(Path.Combine(output, "winter-sleigh.icns"), IconFiles.Icns(new[] { 128, 256, 512, 1024 }.Select(s => (s, Png(s))).ToList()));
using (var window = icon.Draw(128))
    File.WriteAllBytes(Path.Combine(output, "window-icon.bmp"), IconFiles.Bmp(window));
Console.WriteLine($"icons written to {output}");
return 0;
