/*
 * Supplies the types that the content tests bind YAML to. Specimen is the component most fields
 * are tried on, while Knot, Polish and Recipe show the short form and the hooks before and after
 * binding. MenuImporter turns a plain text file into recipes or a template, so that media with
 * parts can be tested without real media.
 */
namespace Kiln.Tests.Content;

public enum Mood
{
    Calm,
    Cross,
}

/// <summary>
/// The values are single bits, so a list in content can be combined: North and South give 5.
/// </summary>
[Flags]
public enum Walls
{
    North = 1,
    East = 2,
    South = 4,
}

/// <summary>A component with a field of every kind that content can write.</summary>
public sealed class Specimen : Component
{
    /// <summary>
    /// Starts at something other than zero, as do 'limit', 'label' and 'knot', so that a test can
    /// tell a field left alone from one that was set.
    /// </summary>
    public int count = 7;
    public float weight;
    public float? limit = 1;
    public string label = "plain";
    public Mood mood;
    public Walls walls;
    public Vector3 offset;
    public Quaternion turn;
    public Color tint;
    public Rect area;
    public Curve? curve;
    public LayerMask mask;
    [MainField] public int[] numbers = [];
    public Dictionary<Mood, string> sayings = [];
    public Knot knot = new() { loops = 3 };
    public List<Chore> chores = [];
    public SceneObject? thing;
    public Specimen? other;
    public KilnObject? anything;
    public Recipe? recipe;
    public TextAsset? text;
    /// <summary>
    /// A type that content has no way to write, for the test of that refusal.
    /// </summary>
    public FileInfo? outsider;
    public EventList calls = [];

    public void Relabel(string newLabel) => label = newLabel;
}

public sealed class Knot : IShortForm
{
    public int loops;
    public bool tight;

    public void ReadShortForm(string text) => tight = text == "tight" ? true : throw new ContentException($"'{text}' is no knot.");
}

public abstract class Chore;

public sealed class Sweep : Chore;

public sealed class Polish : Chore, IBindingHooks
{
    [MainField] public int coats;
    public int rags;

    /// <summary>
    /// Runs before the fields are read, so written values replace these.
    /// </summary>
    public void BeforeBinding() => coats = rags = 2;
}

public sealed class Recipe : Asset, IBindingHooks
{
    public int serves = 1;
    public Recipe? goesWith;
    public Specimen? dish;

    public int? PartnerServed { get; private set; }

    /// <summary>
    /// Needs 'serves' and 'goesWith' to be read already. Without a partner the result is null.
    /// </summary>
    public void AfterBinding() => PartnerServed = serves >= 0 ? goesWith?.serves : throw new ContentException("It must serve someone.");
}

/// <summary>Reads a ".menu" file, whose lines are its parts.</summary>
public sealed class MenuImporter : AssetImporter
{
    public int guests = 1;

    public override string[] Extensions => [".menu"];

    public override Type[] Products => [typeof(Recipe), typeof(SceneObject)];

    public override IEnumerable<string> Parts(Type product) => product == typeof(Recipe) ? File.ReadText().Split('\n') : [];

    public override KilnObject? Import(Type product, string? part)
    {
        // Fails with an ordinary I/O exception, as a reader of a cut-off file would, and not with
        // a ContentException.
        if (File.ReadText() == "") throw new EndOfStreamException();
        // A null part means the file as a whole; a part that is not among its lines gives null.
        if (product == typeof(Recipe)) return part == null || Parts(product).Contains(part) ? new Recipe { serves = guests } : null;

        var table = SceneObject.CreateTemplate("");
        table.Add<Specimen>().recipe = Shared<Recipe>();
        return table;
    }
}
