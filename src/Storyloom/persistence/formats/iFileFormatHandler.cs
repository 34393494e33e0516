namespace Tal;

/// <summary>Turns records into text and back. A text that cannot be read gives null or an <see cref="InvalidDataException"/>.</summary>
public interface iFileFormatHandler
{
    /// <summary>The format's name, which is written in front of a save.</summary>
    string GetSaveMethod();

    string GetSaveExtension();

    string SerializeObject(object dataObject);

    T? DeserializeObject<T>(string dataString) where T : class;

    string SerializeAllRoomData(List<SingleLevelData> rooms) => SerializeObject(rooms);

    List<SingleLevelData>? DeserializeAllRoomData(string dataString) => DeserializeObject<List<SingleLevelData>>(dataString);

    /// <summary>Reads the record of a <see cref="Remember"/> component; null when the text holds a record of another type.</summary>
    T? LoadScriptData<T>(string dataString) where T : class => DeserializeObject<T>(dataString);
}
