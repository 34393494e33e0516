/*
 * Works out a variable's new value and stores it, for both a normal run and a skip. SetVariable
 * branches on the variable's type, lets one of the New methods compute the value from the entered
 * fields, a menu element, an animator or a formula, and then uploads it and announces the change.
 * It relies on the runtime fields that AssignValues fills, and does nothing if no variable was
 * found.
 */
using System.Globalization;

namespace Tal;

// Working out the new value for each type of variable.
public sealed partial class ActionVarSet
{
    /// <summary>
    /// Despite the name of the field, this also governs Float variables, through NewFloat.
    /// </summary>
    private bool ReadsAnimator => setVarMethodIntBool == SetVarMethodIntBool.SetAsKinetraParameter;

    /// <summary>
    /// Null unless reading from an animator is chosen, a parameter is named and the animator
    /// exists. Callers then fall back to false or 0, not to the entered value.
    /// </summary>
    private Animator? SourceAnimator => ReadsAnimator && parameterName.Length > 0 ? animator.OrNull() : null;

    private void SetVariable(bool isSkipping)
    {
        if (runtimeVariable is not { } variable) return;

        switch (variable.type)
        {
            case VariableType.Boolean:
                variable.BooleanValue = ReadsAnimator ? SourceAnimator?.GetBool(parameterName) ?? false : boolValue == BoolValue.True;
                break;
            case VariableType.String:
                variable.SetStringValue(NewText(variable), lineID);
                break;
            case VariableType.Vector3:
                variable.Vector3Value = NewVector(variable);
                break;
            case VariableType.GameObject:
                variable.GameObjectValue = runtimeGameObjectValue;
                break;
            case VariableType.KilnObject:
                variable.KilnObjectValue = runtimeKilnObjectValue;
                break;
            default:
                SetNumber(variable, isSkipping);
                break;
        }

        // The value must be stored by now, since the upload and the notice are about the new one.
        variable.Upload(location, runtimeVariables);
        RuviRarodiz.actionListManager?.VariableChanged();
    }

    private void SetNumber(GVar variable, bool isSkipping)
    {
        // A number read from an animator replaces the old value, so it overrides increase, random
        // and formula. The field itself is changed, which outlasts this run. Pop-ups are left out
        // because NewPopUpIndex doesn't read the animator.
        if (variable.type != VariableType.PopUp && SourceAnimator != null) setVarMethod = SetVarMethod.SetValue;

        // A skip replays the cutscene from its start, so an increase that has already happened is taken back first.
        if (isSkipping && setVarMethod == SetVarMethod.IncreaseByValue) variable.RestoreBackupValue();

        if (variable.type == VariableType.Float) variable.FloatValue = NewFloat(variable);
        else variable.IntegerValue = variable.type == VariableType.PopUp ? NewPopUpIndex(variable) : NewInteger(variable);

        // Makes the result the new backup. With a backup of 5 and an increase of 2, a skip after
        // the run goes from 7 back to 5, then to 7, and backs up 7.
        if (isSkipping) variable.BackupValue();
    }

    /// <summary>
    /// A formula counts only when no animator is to be read; if one is, the formula case is passed
    /// over and the animator's value, or 0, is used. Formula results lose their fraction.
    /// </summary>
    private int NewInteger(GVar variable)
    {
        int value = ReadsAnimator ? SourceAnimator?.GetInt(parameterName) ?? 0 : intValue;
        return setVarMethod switch
        {
            SetVarMethod.IncreaseByValue => variable.IntegerValue + value,
            SetVarMethod.SetAsRandom => Chance.Range(0, value),
            SetVarMethod.Formula when !ReadsAnimator => WholeNumber.Truncate(CalculateFormula()),
            _ => value,
        };
    }

    private float NewFloat(GVar variable)
    {
        float value = ReadsAnimator ? SourceAnimator?.GetFloat(parameterName) ?? 0f : floatValue;
        return setVarMethod switch
        {
            SetVarMethod.IncreaseByValue => variable.FloatValue + value,
            SetVarMethod.SetAsRandom => Chance.Range(0f, value),
            SetVarMethod.Formula when !ReadsAnimator => (float)CalculateFormula(),
            _ => value,
        };
    }

    /// <summary>
    /// The double remainder keeps a looping index within 0 to count - 1 in both directions. With 3
    /// values, 2 increased by 2 gives 4 and so 1; 0 increased by -1 gives -1, whose remainder of -1
    /// becomes 2. A count of 0 would divide by zero, so the plain sum is used then, as it is
    /// without doLoop.
    /// </summary>
    private int NewPopUpIndex(GVar variable)
    {
        int count = variable.GetNumPopUpValues();
        int sum = variable.IntegerValue + intValue;
        return setVarMethod switch
        {
            SetVarMethod.IncreaseByValue => doLoop && count > 0 ? (sum % count + count) % count : sum,
            SetVarMethod.SetAsRandom => Chance.Range(0, count),
            SetVarMethod.Formula => WholeNumber.Truncate(CalculateFormula()),
            _ => intValue,
        };
    }

    private Vector3 NewVector(GVar variable) => setVarMethodVector switch
    {
        SetVarMethodVector.IncreaseByValue => variable.Vector3Value + vector3Value,
        SetVarMethodVector.MultiplyByValue => variable.Vector3Value * floatValue,
        _ => vector3Value,
    };

    private string NewText(GVar variable)
    {
        if (setVarMethodString == SetVarMethodString.SetAsMenuElementText) return ReadMenuElement();

        // Parameters are null because AssignValues has already replaced their tokens in
        // runtimeStringValue.
        string text = preProcessTokens
            ? AdvGame.ConvertTokens(runtimeStringValue, Options.GetLanguage(), localVariables, null)
            : runtimeStringValue;
        return setVarMethodString == SetVarMethodString.CombinedWithOtherString ? variable.TextValue + text : text;
    }

    /// <summary>
    /// An element that isn't found yields an empty text, which SetVariable still stores, replacing
    /// the old value.
    /// </summary>
    private string ReadMenuElement()
    {
        if (PlayerMenus.GetElementWithName(menuName, elementName) is not { } element)
        {
            LogWarning($"Could not find MenuInput '{elementName}' in Menu '{menuName}'");
            return "";
        }

        int language = Options.GetLanguage();
        if (element is MenuInput input) return input.GetTypedContents(language);

        PlayerMenus.GetMenuWithName(menuName)?.Recalculate();
        // With slotNumber 5 in a list scrolled by 3, the visible slot is 2. The menu is
        // recalculated before the offset is read, and the slot prepared before its label is.
        int slot = slotAccountsForOffset ? slotNumber - element.GetOffset() : slotNumber;
        element.PreDisplay(slot, language, false);
        return element.GetLabel(slot, language);
    }

    // A value that a token brought in may itself hold a token of a kind that had already been replaced.
    private double CalculateFormula() => AdvGame.CalculateFormula(ConvertFormulaTokens(runtimeFormula, null));

    /// <summary>Replaces tokens with numbers written as a formula needs them, whatever the player's culture.</summary>
    private string ConvertFormulaTokens(string text, List<ActionParameter>? parameters)
    {
        // In a culture with a decimal comma, 1.5 would enter the formula as 1,5. The finally block
        // puts the player's culture back even if the conversion throws.
        CultureInfo culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            return AdvGame.ConvertTokens(text, Options.GetLanguage(), localVariables, parameters);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
