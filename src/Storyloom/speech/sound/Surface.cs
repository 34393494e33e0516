namespace Tal;

/// <summary>A kind of ground, with the sounds of footsteps on it.</summary>
public sealed class Surface
{
    public int ID;
    public string label = "";
    public List<AudioClip> walkSounds = [];
    public List<AudioClip> runSounds = [];

    public Surface()
    {
    }

    public Surface(int id) => (ID, label) = (id, $"Surface{id}");

    /// <summary>A new surface for settings whose surfaces have these IDs.</summary>
    public Surface(int[]? idsInUse) : this(NewID.Among(idsInUse))
    {
    }
}
