namespace Kiln;

/// <summary>Lets a record, asset or component take part in being read from content.</summary>
public interface IBindingHooks
{
    /// <summary>Sets up defaults that a constructor can't; called once, before any field is set.</summary>
    void BeforeBinding()
    {
    }

    /// <summary>Called once its file, and all that the file refers to, has been read; may throw a <see cref="ContentException"/>.</summary>
    void AfterBinding()
    {
    }
}
