using System.Text;

namespace Tavernola.AssetBaker.Output;

/// <summary>Writes assets/SPRITES.md: every baked sprite by folder, with size, slicing and a short note.</summary>
public static class SpriteIndex
{
    public static void Write(SpriteStore store, string file)
    {
        var md = new StringBuilder();
        md.Append("# Sprites\n\n");
        md.Append("Baked by `tools/Tavernola.AssetBaker` (`dotnet run --project tools/Tavernola.AssetBaker`); do not edit the PNG files by hand.\n");
        md.Append("Paths are resource paths: the file is `assets/` + path + `.png`. Sizes are the size the sprite is drawn at on the\n");
        md.Append("1080x1920 reference canvas. Sliced sprites list their borders (left, top, right, bottom) in the folder's `slices.json`.\n");
        md.Append("Each `MERGE_UNITS` folder holds `00` (the empty cell) and `01`... (merge value v is file v; natural and ordinal order agree).\n");
        foreach (var folder in store.Sprites.GroupBy(s => Path.GetDirectoryName(s.ResourcePath)!.Replace('\\', '/')).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            md.Append("\n## ").Append(folder.Key).Append("\n\n");
            foreach (var s in folder)
            {
                md.Append("- `").Append(Path.GetFileName(s.ResourcePath)).Append("` ").Append(s.Width).Append('x').Append(s.Height);
                if (s.Slice is { } slice)
                {
                    md.Append(", sliced ").Append(slice.Left).Append(' ').Append(slice.Top).Append(' ').Append(slice.Right).Append(' ').Append(slice.Bottom);
                }

                if (s.Note.Length > 0)
                {
                    md.Append(" — ").Append(s.Note);
                }

                md.Append('\n');
            }
        }

        File.WriteAllText(file, md.ToString());
    }
}
