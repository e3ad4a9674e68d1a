namespace Quarterturn.Engine.Rendering;

/// <summary>The meshes every renderer can draw without a model file; each fits a unit cube centred on the origin.</summary>
public enum BuiltinMesh { Cube, Stair, Cylinder, Sphere, Cone, Plane, Quad }
