namespace Kiln;

// Places are given in the space of the box that the text is anchored in, with y up.
public sealed partial class TextLayout
{
    /// <summary>The rectangle that a character takes up; characters are counted without tags.</summary>
    public Rect AreaOf(int character, Rect box)
    {
        PlacedCharacter placed = characters[character];
        return OnLine(lines[placed.Line], placed.X, placed.Advance, box);
    }

    /// <summary>The place of a caret before an index of <see cref="Text"/>: as high as its line, with no width.</summary>
    public Rect CaretAt(int index, Rect box)
    {
        foreach (ref readonly var character in Characters)
        {
            if (character.SourceIndex >= index) return OnLine(lines[character.Line], character.X, 0, box);
        }
        return lines.Count == 0 ? default : OnLine(lines[^1], lines[^1].Width, 0, box);
    }

    /// <summary>The index of <see cref="Text"/> whose caret is nearest to a point.</summary>
    public int IndexNear(Vector2 point, Rect box)
    {
        if (lines.Count == 0) return 0;
        int row = 0;
        while (row < lines.Count - 1 && point.Y < CornerOf(lines[row + 1], box).Y) row++;

        Line line = lines[row];
        float x = point.X - CornerOf(line, box).X;
        foreach (ref readonly var character in Characters[line.Start..line.End])
        {
            if (x < character.X + character.Advance / 2) return character.SourceIndex;
        }
        return row == lines.Count - 1 ? Text.Length : characters[line.End - 1].SourceIndex;
    }

    /// <summary>The point on the baseline from which a character is drawn.</summary>
    internal Vector2 PenOf(in PlacedCharacter character, Rect box)
    {
        Line line = lines[character.Line];
        return CornerOf(line, box) + new Vector2(character.X, character.Style.Rise - line.Ascent);
    }

    private Rect OnLine(Line line, float x, float width, Rect box) =>
        new(CornerOf(line, box) + new Vector2(x, -line.Height), new Vector2(width, line.Height));

    /// <summary>The top left of a line.</summary>
    private Vector2 CornerOf(Line line, Rect box)
    {
        var (down, across) = Math.DivRem((int)Format.Anchor, 3);
        return new Vector2(box.X + (box.Width - line.Width) * across / 2, box.Y + box.Height - (box.Height - Size.Y) * down / 2 - line.Top);
    }
}
