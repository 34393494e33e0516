namespace Tal;

/// <summary>The part of a pose that a <see cref="Moveable"/> changes.</summary>
public enum TransformType { Translate, Rotate, Scale, CopyMarker }
