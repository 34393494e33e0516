/*
 * Converts records to JSON and back through one shared set of options that maps fields and leaves
 * properties out. The text names no record type, so reading first checks the members with
 * IsRecordOf and gives null when they do not fit the type asked for. Broken syntax, or a value
 * that does not fit its field, becomes an InvalidDataException, which SaveContents and Serializer
 * catch. Scenes are separate JSON texts joined by a delimiter, and options can be read over a set
 * of defaults.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tal;

/// <summary>Writes the public fields of records as JSON.</summary>
public sealed class FileFormatHandler_Json : iFileFormatHandler
{
    public const string Method = "Json";

    /// <summary>
    /// Its pipes are single, so the escaping of "||" in SaveContents leaves it whole.
    /// </summary>
    private const string RoomDelimiter = "|ROOMDELIMITER|";

    /// <summary>
    /// NaN and the infinities are written as strings such as "NaN", since JSON has no number for
    /// them and the serializer would otherwise throw.
    /// </summary>
    private static readonly JsonSerializerOptions Mapping = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { MapFieldsOnly } },
    };

    // JSON names no type, so a record is known by its members.
    private static readonly Dictionary<Type, string[]> RequiredKeys = new()
    {
        [typeof(SaveData)] = ["mainData", "playerData"],
        [typeof(SingleLevelData)] = ["allScriptData"],
        [typeof(OptionsData)] = ["language"],
        [typeof(VideoPlayerData)] = ["isPlaying", "clipAssetID"],
        [typeof(ActionListParamData)] = ["paramData"],
        [typeof(AnimatorData)] = ["layerWeightData"],
        [typeof(ColliderData)] = ["isOn"],
        [typeof(ContainerData)] = ["_linkedIDs", "_counts"],
        [typeof(ConversationData)] = ["_optionStates"],
        [typeof(FootstepSoundData)] = ["walkSounds"],
        [typeof(HotspotData)] = ["buttonStates"],
        [typeof(MaterialData)] = ["_materialIDs"],
        [typeof(MoveableData)] = ["trackValue"],
        [typeof(NameData)] = ["newName"],
        [typeof(NavMesh2DData)] = ["_linkedIDs"],
        [typeof(NPCData)] = ["isHeadTurning"],
        [typeof(ParticleSystemData)] = ["isPaused"],
        [typeof(ShapeableData)] = ["_activeKeyIDs"],
        [typeof(SoundData)] = ["isPlaying"],
        [typeof(TimelineData)] = ["timelineAssetID"],
        [typeof(TrackData)] = ["enabledStates"],
        [typeof(TransformData)] = ["bringBack"],
        [typeof(TriggerData)] = ["isOn"],
        [typeof(VariablesData)] = ["variablesData"],
        [typeof(VisibilityData)] = ["useDefaultTintMap"],
    };

    public string GetSaveMethod() => Method;

    public string GetSaveExtension() => ".savj";

    /// <summary>
    /// The runtime type is passed because the declared type, object, has no fields to map.
    /// </summary>
    public string SerializeObject(object dataObject) => JsonSerializer.Serialize(dataObject, dataObject.GetType(), Mapping);

    public T? DeserializeObject<T>(string dataString) where T : class => DeserializeObjectJson<T>(dataString);

    public string SerializeAllRoomData(List<SingleLevelData> rooms) => string.Join(RoomDelimiter, rooms.Select(SerializeObject));

    /// <summary>
    /// An empty text gives an empty list. A piece that is valid JSON but no scene record fails the
    /// whole read instead of being skipped.
    /// </summary>
    public List<SingleLevelData> DeserializeAllRoomData(string dataString) =>
    [
        .. dataString.Split(RoomDelimiter, StringSplitOptions.RemoveEmptyEntries).Select(
            room => DeserializeObjectJson<SingleLevelData>(room) ?? throw new InvalidDataException("A scene's record is missing.")),
    ];

    /// <summary>Reads a record whose members that the text lacks, or leaves null, take the values of another.</summary>
    internal static T? DeserializeOver<T>(string dataString, T defaults) where T : class
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(dataString);
            if (!IsRecordOf(typeof(T), document.RootElement) || JsonObject.Create(document.RootElement) is not { } members) return null;

            // Members that are null are dropped so that they count as missing below: with
            // {"language":1,"a":null}, "a" takes its value from defaults. The names are copied to
            // a list first, because members cannot be removed while they are being enumerated.
            foreach (string name in members.Where(member => member.Value == null).Select(member => member.Key).ToList()) members.Remove(name);
            T? record = members.Deserialize<T>(Mapping);
            foreach (var (name, field) in BinaryRecord.FieldsOf(typeof(T)))
            {
                // The value is copied as it stands, so a field that refers to an object shares
                // that object with defaults afterwards.
                if (record != null && !members.ContainsKey(name)) field.SetValue(record, field.GetValue(defaults));
            }
            return record;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static T? DeserializeObjectJson<T>(string text) where T : class
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            // Null means well-formed JSON of another kind, which callers can tell from damage,
            // reported by exception.
            return IsRecordOf(typeof(T), document.RootElement) ? document.Deserialize<T>(Mapping) : null;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static bool IsRecordOf(Type type, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object) return false;
        // A type without an entry in RequiredKeys needs no particular member, so any JSON object
        // passes this step.
        if (!RequiredKeys.GetValueOrDefault(type, []).All(key => json.TryGetProperty(key, out _))) return false;

        // The components of one object receive each other's records, and some of those share their required key.
        var fields = BinaryRecord.FieldsOf(type);
        // Both ColliderData and TriggerData require "isOn", so a component's record is also
        // refused if it has a member that the type lacks. Other records may have extra members,
        // which SaveData needs: TextChecksum adds a "checksum" member to its JSON.
        return !type.IsSubclassOf(typeof(RememberData)) || json.EnumerateObject().All(member => fields.ContainsKey(member.Name));
    }

    /// <summary>
    /// The resolver runs this on the description of each type it builds, so it also applies to
    /// records nested in others.
    /// </summary>
    private static void MapFieldsOnly(JsonTypeInfo type)
    {
        // Counting down keeps the indexes still to be visited valid when RemoveAt shifts the later
        // members.
        for (int i = type.Properties.Count - 1; i >= 0; i--)
        {
            JsonPropertyInfo member = type.Properties[i];
            if (member.AttributeProvider is not FieldInfo)
            {
                type.Properties.RemoveAt(i);
            }
            else if (member.Set is { } set)
            {
                // A null in the text is ignored, so the field keeps what the record's constructor
                // gave it, such as an empty list.
                member.Set = (record, value) =>
                {
                    if (value != null) set(record, value);
                };
            }
        }
    }
}
