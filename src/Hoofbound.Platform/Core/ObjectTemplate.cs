namespace Hoofbound.Platform.Core;

/// <summary>
/// A named factory ("prefab") that builds a fresh object tree with its components and their
/// fields already set. The builder returns the root; <see cref="Engine.Instantiate(ObjectTemplate, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>
/// places it and then runs the creation handlers.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<Engine, GameObject> build;

    public ObjectTemplate(string name, Func<Engine, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build(Engine engine) => build(engine);

    public override string ToString() => Name;
}
