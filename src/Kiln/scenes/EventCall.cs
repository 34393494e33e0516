using System.Globalization;

namespace Kiln;

/// <summary>One authored call: a method that a component of the target declares, and at most one constant for it.</summary>
public sealed class EventCall
{
    [Authored] public SceneObject? Target { get; set; }

    [Authored] public string Method { get; set; } = "";

    /// <summary>A text, number, truth value or enum member, read as whichever the method takes.</summary>
    [Authored] public string? Argument { get; set; }

    /// <summary>An object or asset to pass in place of <see cref="Argument"/>.</summary>
    [Authored] public KilnObject? ObjectArgument { get; set; }

    /// <summary>Calls the method on the first component of the target that has it.</summary>
    public void Invoke()
    {
        if (Target == null) return;
        foreach (Component component in Target.Components)
        {
            if (Messages.Deliver(component, Method, ArgumentFor(component))) return;
        }

        Log.Warning($"No component of '{Target.Name}' has a method '{Method}' that fits this call.", Target);
    }

    private object? ArgumentFor(Component receiver) => Messages.MethodsNamed(receiver, Method)
        .Select(Messages.FirstParameterType)
        .OfType<Type>()
        .Select(ArgumentAs)
        .FirstOrDefault(argument => argument != null);

    private object? ArgumentAs(Type type)
    {
        if (type.IsInstanceOfType(ObjectArgument)) return ObjectArgument;
        if (ObjectArgument is SceneObject holder) return holder.Components.FirstOrDefault(type.IsInstanceOfType);
        if (type == typeof(string)) return Argument;
        if (type == typeof(bool)) return bool.TryParse(Argument, out bool truth) ? truth : null;
        if (type == typeof(int)) return int.TryParse(Argument, CultureInfo.InvariantCulture, out int whole) ? whole : null;
        if (type == typeof(float)) return float.TryParse(Argument, CultureInfo.InvariantCulture, out float number) ? number : null;
        return type.IsEnum && Enum.TryParse(type, Argument, out object? member) ? member : null;
    }
}
