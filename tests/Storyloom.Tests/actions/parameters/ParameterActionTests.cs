/*
 * Checks the actions that write and compare the parameters of action lists. The shared Parameters
 * text declares one parameter for each kind under test, and Objects and the constructor supply the
 * scene objects, item, popup labels and variables they refer to. PlayStory runs a list made of
 * these; the result is then read from the parameter's label, or from Trace, which holds the
 * comments the list came past. The last test reaches into a second list, in the scene or in an
 * asset file.
 */
namespace Tal.Tests;

public sealed class ParameterActionTests : ActionListTest
{
    /// <summary>
    /// IDs match positions in the list, which SetWritesAParameter relies on when it indexes by ID.
    /// Parameter 3 keeps Gate's constant ID, 20, in intValue.
    /// </summary>
    private const string Parameters = """
        parameters:
          - { ID: 0, parameterType: Integer, intValue: 3 }
          - { ID: 1, parameterType: Float, floatValue: 0.5 }
          - { ID: 2, parameterType: String, stringValue: Key }
          - { ID: 3, parameterType: GameObject, gameObject: Gate, intValue: 20 }
          - { ID: 4, parameterType: GameObject, gameObject: Well }
          - { ID: 5, parameterType: PopUp, popUpID: 1, intValue: 1 }
          - { ID: 6, parameterType: InventoryItem }
          - { ID: 7, parameterType: Boolean, intValue: 1 }
          - { ID: 8, parameterType: Vector3, vector3Value: [3, 4, 0] }
          - { ID: 9, parameterType: GlobalVariable, intValue: 1 }
          - { ID: 10, parameterType: ComponentVariable, variables: Gate, intValue: 0 }
        """;

    /// <summary>
    /// The blank last line leaves a newline at the end, so another object can be appended to this
    /// text.
    /// </summary>
    private const string Objects = """
        - name: Gate
          components: [ConstantID: { constantID: 20 }, Variables: { vars: [{ id: 0, label: Rust, type: Integer, val: 8 }] }]
        - name: Well

        """;

    public ParameterActionTests()
    {
        InventoryYaml = "items: [{ id: 4, label: Key }]";
        VariablesYaml = """
            popUpLabelData: [{ id: 1, labels: [Calm, Rain] }]
            vars: [{ id: 0, label: Word, type: String, textVal: Key }, { id: 1, type: Float, floatVal: -2.7 }]
            """;
    }

    /// <summary>
    /// Values are converted to the parameter's type: -2.7 becomes the integer -2, cut towards zero,
    /// and popup value 1 becomes its label Rain. The item parameter turns the text Key into the
    /// item with that label. Random has no meaning for a string and leaves it as it was. For
    /// parameter 3 the object from ownParamID wins over the constant ID given beside it.
    /// </summary>
    [Theory]
    [InlineData(0, "intValue: 9", "9")]
    [InlineData(0, "setParamMethod: Random, intValue: 6, intValueMax: 6", "6")]
    [InlineData(0, "setParamMethod: CopiedFromGlobalVariable, globalVariableParameterID: 9", "-2")]
    [InlineData(0, "setParamMethod: CopiedFromComponentVariable, variables: Gate", "8")]
    [InlineData(1, "ownParamID: 0", "3")]
    [InlineData(2, "ownParamID: 5", "Rain")]
    [InlineData(2, "setParamMethod: Random", "Key")]
    [InlineData(3, "ownParamID: 4, gameObjectConstantID: 20", "Well")]
    [InlineData(4, "setParamMethod: CopiedFromParameter, parameterToCopyID: 3", "Gate")]
    [InlineData(6, "setParamMethod: CopiedFromGlobalVariable, globalVariableID: 0", "Key")]
    [InlineData(8, "vector3Value: [1, 2, 3]", "1,2,3")]
    [InlineData(9, "intValue: 0", "Word")]
    [InlineData(10, "ownParamID: 10", "Rust")]
    public void SetWritesAParameter(int id, string fields, string expected)
    {
        PlayStory($"{Parameters}\nactions: [ActionParamSet: {{ changeOwn: true, parameterID: {id}, {fields} }}]", Objects);

        ActionParameter parameter = List("Story").parameters[id];
        Assert.Equal(expected, parameter.GetLabel());
        // Well has no constant ID, so Gate's 20 must be cleared or the parameter would hold one
        // object and the ID of another.
        if (id == 3) Assert.Equal(0, parameter.intValue);
    }

    /// <summary>
    /// The vector (3, 4, 0) has length 5, just above 4.9. With usePopupSwitch the value picks the
    /// ending instead of being compared: value 1 takes the second one, unmet. An unknown parameter
    /// takes neither branch, so nothing is traced.
    /// </summary>
    [Theory]
    [InlineData("parameterID: 0, intValue: 2, intCondition: MoreThan", "met")]
    [InlineData("parameterID: 1, floatValue: 0.5, intCondition: NotEqualTo", "unmet")]
    [InlineData("parameterID: 2, stringValue: '[var:0]'", "met")]
    [InlineData("parameterID: 3, compareObjectConstantID: 20", "met")]
    [InlineData("parameterID: 4, compareParameterID: 3", "unmet")]
    [InlineData("parameterID: 4", "unmet")]
    [InlineData("parameterID: 5, usePopupSwitch: true, intValue: 1", "unmet")]
    [InlineData("parameterID: 6, compareVariableID: 4", "unmet")]
    [InlineData("parameterID: 7", "met")]
    [InlineData("parameterID: 8, vectorCondition: MagnitudeGreaterThan, floatValue: 4.9", "met")]
    [InlineData("parameterID: 9, compareVariableID: 1", "met")]
    [InlineData("parameterID: 10, compareVariables: Gate", "met")]
    [InlineData("parameterID: 99", "")]
    public void CheckBranchesOnAParameter(string fields, string expected)
    {
        // The endings are action indexes, 1 for met and 2 for unmet. The met comment stops the
        // list, or it would run on into unmet.
        PlayStory($$"""
            {{Parameters}}
            actions:
              - ActionParamCheck: { {{fields}}, endings: [1, 2] }
              - ActionComment: { commentText: met, endings: [Stop] }
              - ActionComment: unmet
            """, Objects);

        Assert.Equal(expected, Trace);
    }

    [Theory]
    [InlineData("actionList: Other")]
    [InlineData("actionListSource: AssetFile, actionListAsset: lists/Other")]
    public void TheParametersOfOtherListsCanBeReached(string target)
    {
        const string other = "parameters: [{ ID: 0 }]\nactions: [ActionComment]";
        // The same list exists as an asset and as a scene object, so only the target text decides
        // which one is written and read.
        WriteList("Other", other);
        PlayStory($$"""
            actions:
              - ActionParamSet: { {{target}}, parameterID: 0, gameobjectValue: Gate }
              - ActionParamCheck: { checkOwn: false, {{target}}, parameterID: 0, compareObject: Gate }
              - ActionComment: met
            """, Objects + CutsceneObject("Other", other));

        Assert.Equal("met", Trace);
    }
}
