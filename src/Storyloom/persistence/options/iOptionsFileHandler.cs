namespace Tal;

/// <summary>Keeps one text of options for each profile, and which profile is active. Failures are logged, not thrown.</summary>
public interface iOptionsFileHandler
{
    /// <summary>Stores the text, and gives false when it could not.</summary>
    bool SaveOptions(int profileID, string dataString, bool showLog);

    /// <summary>The stored text; empty when there is none.</summary>
    string LoadOptions(int profileID, bool showLog);

    void DeleteOptions(int profileID);

    int GetActiveProfile();

    void SetActiveProfile(int profileID);

    bool DoesProfileExist(int profileID);
}
