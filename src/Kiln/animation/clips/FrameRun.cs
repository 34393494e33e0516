using System.Globalization;

namespace Kiln;

/// <summary>Reads a run of frames, written as numbers and rising or falling ranges.</summary>
internal static class FrameRun
{
    /// <summary>The sheet's sprites that the text names, in its order; there is at least one.</summary>
    public static Sprite[] Pick(SpriteSheet sheet, string text)
    {
        List<Sprite> picked = [];
        foreach (string part in text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).DefaultIfEmpty(""))
        {
            string[] ends = part.Split('-', 2);
            int first = ReadFrame(sheet, ends[0], text);
            int last = ReadFrame(sheet, ends[^1], text);
            for (int i = 0; i <= Math.Abs(last - first); i++) picked.Add(sheet.Sprites[first + i * Math.Sign(last - first)]);
        }

        return [.. picked];
    }

    private static int ReadFrame(SpriteSheet sheet, string number, string text)
    {
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
        {
            throw new ContentException($"'{text}' is no run of frames; write numbers and ranges, like '0 1 4-7'.");
        }

        return frame < sheet.Sprites.Count
            ? frame
            : throw new ContentException($"'{sheet.Name}' has no frame {frame}: its frames are 0 to {sheet.Sprites.Count - 1}.");
    }
}
