using System.Numerics;
using Hoofbound.Game.Art;

namespace IconBaker.Posing;

/// <summary>An animal standing still: every part's boxes moved to where its pivots add up, at the model's scale.</summary>
public static class RestPose
{
    public static IReadOnlyList<ModelBox> Boxes(AnimalModel model)
    {
        var origin = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        var result = new BoxModel();
        // Parts come parents first, so a parent's origin is always known by the time its child needs it.
        foreach (var part in model.Parts)
        {
            var at = (part.Parent != null ? origin[part.Parent] : Vector3.Zero) + part.Pivot;
            origin[part.Name] = at;
            result.Add(part.Boxes, at);
        }
        return result.Scaled(new Vector3(model.Scale)).Boxes;
    }
}
