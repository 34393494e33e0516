namespace Kiln;

/// <summary>The built-in meshes, all centred on the origin. Content writes <c>shapes#Cube</c> and so on.</summary>
public static class Shapes
{
    /// <summary>A cube with sides of 1.</summary>
    public static Mesh Cube => Get(nameof(Cube));

    /// <summary>A sphere with a diameter of 1.</summary>
    public static Mesh Sphere => Get(nameof(Sphere));

    /// <summary>An upright capsule with a diameter of 1 and a height of 2.</summary>
    public static Mesh Capsule => Get(nameof(Capsule));

    /// <summary>An upright cylinder with a diameter of 1 and a height of 2.</summary>
    public static Mesh Cylinder => Get(nameof(Cylinder));

    /// <summary>A square with sides of 1 that faces up, finely divided so that it takes light well at the size of a floor.</summary>
    public static Mesh Plane => Get(nameof(Plane));

    /// <summary>A square of two triangles with sides of 1 that faces -z, towards an unturned camera.</summary>
    public static Mesh Quad => Get(nameof(Quad));

    private static Mesh Get(string name) => Assets.Require<Mesh>("shapes#" + name);
}
