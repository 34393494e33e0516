/*
 * Gives a parameter its new value from the source that setParamMethod names: an entered value, a
 * random one, another parameter, an Animator or a variable. Run picks the writer, and the writers
 * switch on the parameter's type, because that decides which field holds the value. The parameter
 * and the sources must have been resolved before Run. Run returns 0 in every case, and a missing
 * Animator, variable or parameter to copy leaves the target as it was.
 */
namespace Tal;

// Writing the new value, from each kind of source.
public sealed partial class ActionParamSet
{
    public override float Run()
    {
        if (parameter == null)
        {
            LogWarning("Cannot set parameter value since it cannot be found!");
            return 0f;
        }

        switch (setParamMethod)
        {
            case SetParamMethod.EnteredHere:
                WriteEnteredValue(parameter);
                break;
            case SetParamMethod.Random:
                WriteRandomValue(parameter);
                break;
            case SetParamMethod.CopiedFromParameter:
                if (parameterToCopy != null) parameter.CopyValues(parameterToCopy);
                else LogWarning("Cannot copy parameter value since it cannot be found!");
                break;
            case SetParamMethod.CopiedFromAnimator:
                CopyFromAnimator(parameter);
                break;
            default:
                if (runtimeVariable != null) CopyFromVariable(parameter, runtimeVariable);
                break;
        }
        return 0f;
    }

    private void WriteEnteredValue(ActionParameter target)
    {
        switch (target.parameterType)
        {
            // Object and Constant ID are written as a pair, so that the ID can't go on naming the
            // previous object.
            case ParameterType.GameObject:
                (target.gameObject, target.intValue) = (runtimeGameobjectValue, runtimeConstantID);
                break;
            case ParameterType.String:
                target.stringValue = stringValue;
                break;
            case ParameterType.Float:
                target.floatValue = floatValue;
                break;
            case ParameterType.KilnObject:
                target.objectValue = kilnObjectValue;
                break;
            case ParameterType.Vector3:
                target.vector3Value = vector3Value;
                break;
            case ParameterType.ComponentVariable:
                // The ID of a component variable has meaning only together with its holder, so
                // both are set.
                target.SetValue(runtimeVariables, intValue);
                break;
            // Whole numbers, booleans, pop-up choices and record IDs share intValue.
            default:
                target.intValue = intValue;
                break;
        }
    }

    private void WriteRandomValue(ActionParameter target)
    {
        switch (target.parameterType)
        {
            case ParameterType.Float:
                target.floatValue = Chance.Range(floatValue, floatValueMax);
                break;
            case ParameterType.Integer:
                // The upper bound is exclusive for whole numbers, so the + 1 lets intValueMax
                // itself come up: 1 and 6 give 1 to 6. The 2 for booleans gives 0 or 1 for the
                // same reason.
                target.intValue = Chance.Range(intValue, intValueMax + 1);
                break;
            case ParameterType.Boolean:
                target.intValue = Chance.Range(0, 2);
                break;
            case ParameterType.PopUp:
                PopUpLabelData? labels = RuviRarodiz.variablesManager.GetPopUpLabelData(target.popUpID);
                // Indexes run from 0 to Length - 1, so three labels give 0, 1 or 2. If no labels
                // are found, the old choice stays.
                if (labels != null) target.intValue = Chance.Range(0, labels.Length);
                break;
            default:
                LogWarning($"Parameters of type '{target.parameterType}' cannot be set randomly.");
                break;
        }
    }

    private void CopyFromAnimator(ActionParameter target)
    {
        if (runtimeAnimator == null)
        {
            LogWarning($"Cannot set the value of parameter {target.label}, because no Animator was found.");
            return;
        }
        if (animatorParameterName.Length == 0)
        {
            LogWarning("Cannot set a parameter value from Animator because no Animator parameter was named.");
            return;
        }

        switch (target.parameterType)
        {
            case ParameterType.Float:
                target.SetValue(runtimeAnimator.GetFloat(animatorParameterName));
                break;
            case ParameterType.Integer or ParameterType.PopUp:
                target.SetValue(runtimeAnimator.GetInt(animatorParameterName));
                break;
            case ParameterType.Boolean:
                // Booleans are held as 1 or 0, the same form that WriteRandomValue draws.
                target.SetValue(runtimeAnimator.GetBool(animatorParameterName) ? 1 : 0);
                break;
            default:
                LogWarning($"Parameters of type '{target.parameterType}' cannot be set from an Animator.");
                break;
        }
    }

    /// <summary>
    /// Types without a case, such as ComponentVariable, keep their value and no warning is given.
    /// </summary>
    private void CopyFromVariable(ActionParameter target, GVar variable)
    {
        switch (target.parameterType)
        {
            case ParameterType.GameObject:
                target.SetValue(variable.GameObjectValue);
                break;
            case ParameterType.KilnObject:
                target.SetValue(variable.KilnObjectValue);
                break;
            case ParameterType.String:
                target.stringValue = variable.GetValue(Options.GetLanguage());
                break;
            case ParameterType.Float:
                // The variable's own type decides what is read: one that isn't a Float is read
                // through IntegerValue and widened, so 3 becomes 3.0.
                target.floatValue = variable.type == VariableType.Float ? variable.FloatValue : variable.IntegerValue;
                break;
            case ParameterType.Integer or ParameterType.Boolean or ParameterType.PopUp:
                // The parameter stores an int, which can't hold a fraction, so a Float variable
                // goes through Truncate first.
                target.intValue = variable.type == VariableType.Float ? WholeNumber.Truncate(variable.FloatValue) : variable.IntegerValue;
                break;
            case ParameterType.Vector3:
                target.vector3Value = variable.Vector3Value;
                break;
            case ParameterType.InventoryItem or ParameterType.Document or ParameterType.Objective:
                CopyIDFromVariable(target, variable);
                break;
        }
    }

    /// <summary>
    /// An Integer is taken as the ID without looking the record up. Only an inventory item can also
    /// be set from a String: if the text finds an item with ID 4, the parameter becomes 4, and if
    /// it finds none the parameter keeps its value without a warning. The parameter's type is
    /// tested before the String case, so that documents and objectives are turned down there with
    /// their own warning.
    /// </summary>
    private void CopyIDFromVariable(ActionParameter target, GVar variable)
    {
        if (variable.type == VariableType.Integer)
        {
            target.intValue = variable.IntegerValue;
        }
        else if (target.parameterType != ParameterType.InventoryItem)
        {
            LogWarning($"Only variables of type Integer can update a {target.parameterType} parameter");
        }
        else if (variable.type != VariableType.String)
        {
            LogWarning("Only variables of type Integer or String can update an Inventory item parameter");
        }
        else if (RuviRarodiz.inventoryManager.GetItem(variable.TextValue) is { } item)
        {
            target.intValue = item.id;
        }
    }
}
