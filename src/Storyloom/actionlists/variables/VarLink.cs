namespace Tal;

/// <summary>Where a variable's value is mirrored.</summary>
public enum VarLink
{
    None,

    /// <summary>Reserved for an outside scripting tool; nothing is connected.</summary>
    PlaymakerVariable,

    /// <summary>The value is stored with the profile's options instead of with each save.</summary>
    OptionsData,

    /// <summary>Game code keeps the value, through the upload and download notifications.</summary>
    CustomScript,
}
