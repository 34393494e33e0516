using System.Reflection;

namespace Kiln;

/// <summary>The names of the 32 layers that objects are put on, for cameras and casts to choose from.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    /// <summary>The layer that casts without a mask pass over.</summary>
    public const int IgnoreRaycast = 2;

    public const int UI = 5;

    private static string?[] Names => Engine.Use<Table>().Names;

    /// <summary>The layer of that name, or -1.</summary>
    public static int IndexOf(string name) => Array.IndexOf(Names, name);

    /// <summary>The name of a layer; empty when it has none.</summary>
    public static string NameOf(int layer) => layer is >= 0 and < Count ? Names[layer] ?? "" : "";

    /// <summary>Gives the name to the first free layer unless one has it already. Returns that layer, or -1 when all are taken.</summary>
    public static int Define(string name) => Engine.Use<Table>().Add(name);

    private sealed class Table : EngineService
    {
        public Table()
        {
            Names[Default] = "Default";
            Names[IgnoreRaycast] = "Ignore Raycast";
            Names[UI] = "UI";
            if (!Engine.IsRunning) return;

            foreach (Assembly assembly in Engine.Options.Assemblies)
            {
                foreach (string name in assembly.GetCustomAttribute<DefinesLayersAttribute>()?.Names ?? []) Add(name);
            }
        }

        public string?[] Names { get; } = new string?[Count];

        public int Add(string name)
        {
            int layer = Array.IndexOf(Names, name);
            if (layer >= 0) return layer;

            layer = Array.IndexOf(Names, null);
            if (layer >= 0) Names[layer] = name;
            return layer;
        }
    }
}
