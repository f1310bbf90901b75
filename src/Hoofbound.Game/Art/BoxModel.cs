using System.Numerics;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>
/// A model part as a list of coloured boxes, merged into one mesh when it is drawn. Builders
/// add boxes by centre and size; <see cref="Shifted"/> and <see cref="Add(BoxModel, Vector3)"/>
/// compose bigger models from smaller ones.
/// </summary>
public sealed class BoxModel
{
    private readonly List<ModelBox> boxes = new();

    public IReadOnlyList<ModelBox> Boxes => boxes;

    public BoxModel Box(float x, float y, float z, float sx, float sy, float sz, Color color) =>
        Box(new Vector3(x, y, z), new Vector3(sx, sy, sz), color);

    public BoxModel Box(Vector3 center, Vector3 size, Color color)
    {
        boxes.Add(new ModelBox(center, size, color));
        return this;
    }

    /// <summary>A box turned about its own centre by Euler degrees.</summary>
    public BoxModel TurnedBox(Vector3 center, Vector3 size, Vector3 eulerDegrees, Color color)
    {
        boxes.Add(new ModelBox(center, size, color, Platform.Core.EulerMath.FromEuler(eulerDegrees)));
        return this;
    }

    /// <summary>A box standing on y = bottom, handy for things that rest on the ground.</summary>
    public BoxModel Block(float x, float bottom, float z, float sx, float sy, float sz, Color color) =>
        Box(x, bottom + sy / 2f, z, sx, sy, sz, color);

    public BoxModel Add(BoxModel other, Vector3 offset)
    {
        foreach (var b in other.boxes) boxes.Add(b with { Center = b.Center + offset });
        return this;
    }

    public BoxModel Add(BoxModel other) => Add(other, Vector3.Zero);

    /// <summary>This model turned about the y axis and scaled, as a new model.</summary>
    public BoxModel Transformed(float yawDegrees, float scale = 1f)
    {
        var turn = Platform.Core.EulerMath.FromEuler(0f, yawDegrees, 0f);
        var result = new BoxModel();
        foreach (var b in boxes)
        {
            result.boxes.Add(new ModelBox(Vector3.Transform(b.Center * scale, turn), b.Size * scale, b.Color, Quaternion.Normalize(turn * b.Rotation)));
        }
        return result;
    }

    public BoxModel Shifted(Vector3 offset) => new BoxModel().Add(this, offset);

    /// <summary>All boxes merged into one mesh with per-vertex colours.</summary>
    public MeshData ToMesh(string name)
    {
        var builder = new MeshBuilder();
        foreach (var b in boxes) builder.AddBox(b.Center, b.Size, b.Color, b.Rotation);
        return builder.Build(name);
    }

    /// <summary>Every box scaled about the origin (axis-aligned boxes; turned ones keep their turn).</summary>
    public BoxModel Scaled(Vector3 scale)
    {
        var result = new BoxModel();
        foreach (var b in boxes) result.boxes.Add(b with { Center = b.Center * scale, Size = b.Size * scale });
        return result;
    }
}
