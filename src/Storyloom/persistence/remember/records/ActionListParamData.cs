namespace Tal;

/// <summary>What a <see cref="RememberActionListParameters"/> stores.</summary>
public sealed class ActionListParamData : RememberData
{
    public string paramData = "";
}
