/*
 * Gives a variable a new value when an ActionList runs or skips this Action. AssignValues resolves
 * the parameters, replaces the tokens that need them and looks up the variable, so it must come
 * before Run and Skip. Those two share SetVariable, in the other half of the class, and differ
 * just in the flag they pass. Which method field counts depends on the variable's type.
 */
namespace Tal;

/// <summary>Gives a variable a new value: entered, computed, random, or read from a menu or an animator.</summary>
public sealed partial class ActionVarSet : Action, ITranslatable
{
    public enum SetVarMethodVector
    {
        SetValue,
        IncreaseByValue,

        /// <summary>Scales the vector by <see cref="floatValue"/>.</summary>
        MultiplyByValue,
    }

    public VariableLocation location;
    public int variableID;
    public int parameterID = -1;
    public Variables? variables;
    public int variablesConstantID;

    /// <summary>
    /// Chooses how Integer, Float and PopUp variables change. Strings and vectors have the fields
    /// below, and setVarMethodIntBool switches Boolean, Integer and Float variables to reading from
    /// the animator. GameObject and KilnObject variables are simply assigned.
    /// </summary>
    public SetVarMethod setVarMethod;
    public SetVarMethodString setVarMethodString;
    public SetVarMethodIntBool setVarMethodIntBool;
    public SetVarMethodVector setVarMethodVector;

    /// <summary>A parameter that stands in for the entered value or formula.</summary>
    public int setParameterID = -1;

    public int intValue;
    /// <summary>
    /// Doubles as the factor when a vector is multiplied, so a vector can use both this and
    /// vector3Value.
    /// </summary>
    public float floatValue;
    public BoolValue boolValue;
    public string stringValue = "";
    public Vector3 vector3Value;
    public SceneObject? gameObjectValue;
    public KilnObject? kilnObjectValue;
    public string formula = "";

    /// <summary>Whether the tokens of an entered text are replaced now, rather than stored with it.</summary>
    public bool preProcessTokens = true;

    /// <summary>The line that translates <see cref="stringValue"/>.</summary>
    public int lineID = -1;

    /// <summary>Whether increasing a pop-up goes round its values instead of stopping at the last.</summary>
    public bool doLoop;

    public string menuName = "";
    public string elementName = "";
    public int slotNumber;
    public int slotNumberParameterID = -1;

    /// <summary>Whether <see cref="slotNumber"/> counts from the start of a scrolled list and not its first visible slot.</summary>
    public bool slotAccountsForOffset;

    public Animator? animator;

    /// <summary>The animator's parameter to read.</summary>
    public string parameterName = "";

    /// <summary>
    /// Set by AssignValues together with runtimeVariables, the component that holds the variable,
    /// which Upload needs.
    /// </summary>
    private GVar? runtimeVariable;
    private Variables? runtimeVariables;
    /// <summary>
    /// Kept apart from stringValue, so that replacing tokens for one run leaves the entered text
    /// intact, both for later runs and for translation.
    /// </summary>
    private string runtimeStringValue = "";
    private string runtimeFormula = "";
    private SceneObject? runtimeGameObjectValue;
    private KilnObject? runtimeKilnObjectValue;

    public override ActionCategory Category => ActionCategory.Variable;
    public override string Title => "Set";

    public override string Description =>
        "Sets the value of both Global and Local Variables, as declared in the Variables Manager. Integers can be set to absolute, "
        + "incremented or assigned a random value. Strings can also be set to the value of a MenuInput element, while Integers, "
        + "Booleans and Floats can also be set to the value of a Kinetra parameter. When setting Integers and Floats, you can also "
        + "opt to type in a formula (e.g. 2 + 3 *4), which can also include tokens of the form [var:ID] to denote the value of a "
        + "Variable, where ID is the unique number given to a Variable in the Variables Manager.";

    public static ActionVarSet CreateNew_Global(int globalVariableID, LiteralValue newValue) =>
        Create(VariableLocation.Global, null, globalVariableID, newValue);

    public static ActionVarSet CreateNew_Local(int localVariableID, LiteralValue newValue) =>
        Create(VariableLocation.Local, null, localVariableID, newValue);

    public static ActionVarSet CreateNew_Component(Variables variables, int componentVariableID, LiteralValue newValue) =>
        Create(VariableLocation.Component, variables, componentVariableID, newValue);

    /// <summary>
    /// There is one text to translate, so the index is ignored here and in GetTranslationID.
    /// </summary>
    public string GetTranslatableString(int index) => stringValue;

    public int GetTranslationID(int index) => lineID;

    /// <summary>
    /// The one setParameterID is offered to the fields of all types; SetVariable later reads those
    /// that suit the variable. Most results overwrite the entered fields, while the text, the
    /// objects and the converted formula go into runtime fields.
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters)
    {
        intValue = AssignInteger(parameters, setParameterID, intValue);
        boolValue = AssignBoolean(parameters, setParameterID, boolValue);
        floatValue = AssignFloat(parameters, setParameterID, floatValue);
        vector3Value = AssignVector3(parameters, setParameterID, vector3Value);
        formula = AssignString(parameters, setParameterID, formula);
        slotNumber = AssignInteger(parameters, slotNumberParameterID, slotNumber);

        string text = AssignString(parameters, setParameterID, stringValue);
        // Parameter tokens have to be replaced here, where the parameters are at hand. Other
        // tokens wait for NewText, which converts them as the value is set or, without
        // preProcessTokens, leaves them in the stored text.
        runtimeStringValue = AdvGame.ConvertParameterTokens(text, parameters, Options.GetLanguage());
        runtimeGameObjectValue = AssignFile(parameters, setParameterID, 0, gameObjectValue);
        runtimeKilnObjectValue = AssignObject(parameters, setParameterID, kilnObjectValue);
        runtimeVariable = AssignVariable(
            parameters, location, parameterID, ref variableID, variablesConstantID, variables, out runtimeVariables);
        // The first of two passes, and the one that knows the parameters. CalculateFormula
        // converts the result again when the value is needed, so a variable token that came out of
        // a parameter is still replaced.
        if (setVarMethod == SetVarMethod.Formula) runtimeFormula = ConvertFormulaTokens(formula, parameters);
    }

    /// <summary>
    /// Returns 0 because the value is set at once and there is nothing to wait for.
    /// </summary>
    public override float Run()
    {
        SetVariable(isSkipping: false);
        return 0f;
    }

    /// <summary>
    /// Only numbers treat a skip differently: SetNumber takes back an earlier increase and renews
    /// the backup. Other types are set again as in a run, so text that is combined is appended to
    /// whatever the variable holds at that moment.
    /// </summary>
    public override void Skip() => SetVariable(isSkipping: true);

    /// <summary>
    /// Copies the literal into the value fields of all types, since the variable's type isn't known
    /// yet, and leaves the method fields at their defaults. A literal without a truth value becomes
    /// False here, whereas ActionVarCheck takes it as True.
    /// </summary>
    private static ActionVarSet Create(VariableLocation location, Variables? variables, int variableID, LiteralValue value) => new()
    {
        location = location,
        variables = variables,
        variableID = variableID,
        intValue = value.Int,
        floatValue = value.Float,
        boolValue = value.Bool ?? BoolValue.False,
        stringValue = value.Text,
        vector3Value = value.Vector,
        gameObjectValue = value.Object as SceneObject,
        kilnObjectValue = value.Object,
    };
}
