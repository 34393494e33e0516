namespace Tal;

/// <summary>Turns records into text and back in the format in force, and offers the helpers that records are filled with.</summary>
public static class Serializer
{
    private static readonly string[] KnownMethods =
        [FileFormatHandler_Binary.Method, FileFormatHandler_Json.Method, FileFormatHandler_Xml.Method];

    public static string SerializeObject(object dataObject, bool addMethodName = false, iFileFormatHandler? format = null)
    {
        format ??= SaveSystem.FileFormatHandler;
        string text = format.SerializeObject(dataObject);
        return addMethodName && text.Length > 0 ? format.GetSaveMethod() + text : text;
    }

    /// <summary>Reads a record. XML is read as XML whichever format is in force.</summary>
    /// <exception cref="InvalidDataException">The text is damaged.</exception>
    public static T? DeserializeObject<T>(string dataString, iFileFormatHandler? format = null) where T : class
    {
        if (dataString.Length == 0) return null;

        format = FileFormatHandler_Xml.Recognises(dataString) ? new FileFormatHandler_Xml() : format ?? SaveSystem.FileFormatHandler;
        return format.DeserializeObject<T>(WithoutMethod(dataString, format));
    }

    /// <summary>The text of a <see cref="Remember"/> component's record.</summary>
    public static string SaveScriptData(object record) => SerializeObject(record);

    /// <summary>Reads a <see cref="Remember"/> component's record; null when it is of another type or, with a warning, damaged.</summary>
    public static T? LoadScriptData<T>(string dataString) where T : class
    {
        if (dataString.Length == 0) return null;

        iFileFormatHandler format = SaveSystem.FileFormatHandler;
        try
        {
            return FiniteNumbers.Require(format.LoadScriptData<T>(WithoutMethod(dataString, format)));
        }
        catch (InvalidDataException e)
        {
            TalDebug.LogWarning($"Cannot restore a {typeof(T).Name} record. {e.Message}");
            return null;
        }
    }

    /// <summary>Reads a profile's options; those stored in another format give the defaults. A field that JSON, which may have
    /// been edited by hand, leaves out takes its value from the defaults given.</summary>
    /// <exception cref="InvalidDataException">The text is damaged.</exception>
    public static OptionsData DeserializeOptionsData(string dataString, OptionsData? defaults = null)
    {
        iFileFormatHandler format = SaveSystem.OptionsFileFormatHandler;
        if (!StartsWith(format.GetSaveMethod()) && KnownMethods.Any(StartsWith)) return defaults ?? new OptionsData();

        TextChecksum.Verify(dataString);
        OptionsData? read = format is FileFormatHandler_Json && defaults != null && !FileFormatHandler_Xml.Recognises(dataString)
            ? FileFormatHandler_Json.DeserializeOver(WithoutMethod(dataString, format), defaults)
            : DeserializeObject<OptionsData>(dataString, format);
        return read ?? throw new InvalidDataException("The text holds no options.");

        bool StartsWith(string method) => dataString.StartsWith(method, StringComparison.Ordinal);
    }

    /// <summary>The constant ID of an object; 0 when it has none.</summary>
    public static int GetConstantID(SceneObject? sceneObject, bool reportMissing = true)
    {
        if (sceneObject == null) return 0;

        ConstantID? holder = sceneObject.Get<ConstantID>();
        if (holder is { constantID: not 0 }) return holder.constantID;

        if (reportMissing)
        {
            string lack = holder == null ? "'Constant ID' script - please exit Play mode and attach one to it." : "Constant ID number.";
            TalDebug.LogWarning($"GameObject {sceneObject.Name} was not saved because it does not have a {lack}", sceneObject);
        }
        return 0;
    }

    /// <inheritdoc cref="GetConstantID(SceneObject, bool)"/>
    public static int GetConstantID(Component? component, bool reportMissing = true) =>
        GetConstantID(component.OrNull()?.Owner, reportMissing);

    /// <summary>The first component of a type, on or below an object, whose own object has a constant ID.</summary>
    public static T? GetGameObjectComponent<T>(int constantID, SceneObject? root) where T : Component =>
        constantID == 0 ? null : root.OrNull()?.GetAllInChildren<T>().Find(each => each.Get<ConstantID>()?.constantID == constantID);

    public static T? returnComponent<T>(int constantID) where T : Component => ConstantID.GetComponent<T>(constantID);

    public static ConstantID? returnConstantID(int constantID) => ConstantID.GetComponent(constantID);

    /// <summary>The nodes of a path, as "x:y:z" joined by "|".</summary>
    public static string CreatePathData(Paths path) =>
        string.Join('|', path.nodes.Select(node => $"{SaveText.Of(node.X)}:{SaveText.Of(node.Y)}:{SaveText.Of(node.Z)}"));

    /// <summary>Makes a path lead straight through the nodes that <see cref="CreatePathData"/> wrote.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(path))]
    public static Paths? RestorePathData(Paths? path, string pathData)
    {
        if (path == null) return null;

        path.affectY = true;
        path.pathType = Tal_PathType.ForwardOnly;
        path.nodePause = 0f;
        path.nodes = [.. pathData.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(node => ToVector(node.Split(':')))];
        return path;
    }

    /// <summary>The vector of exactly three numbers; anything else gives zero.</summary>
    internal static Vector3 ToVector(string[] parts) =>
        parts is [var x, var y, var z] ? new(SaveText.ToFloat(x), SaveText.ToFloat(y), SaveText.ToFloat(z)) : Vector3.Zero;

    internal static byte[] FromBase64(string text)
    {
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException("The text is not valid Base64.", e);
        }
    }

    private static string WithoutMethod(string text, iFileFormatHandler format)
    {
        string method = format.GetSaveMethod();
        return text.StartsWith(method, StringComparison.Ordinal) ? text[method.Length..] : text;
    }
}
