namespace Kiln;

/// <summary>What a field of a component can refer to: the objects of its file, and the object it is on. Assets have neither.</summary>
internal readonly record struct Surroundings(ObjectScope? Scope, SceneObject? Owner);
