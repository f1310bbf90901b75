/*
 * Tests the meshes that MeshBuilder puts together from boxes, quads and merged parts, and the
 * identity, version and index limits of MeshData. Most of the checks concern winding: a triangle's
 * corner order must agree with its stored normal, even after a part is turned or mirrored.
 * AssertOutwardWinding does this for a whole mesh and needs the centre of the single box it is
 * given.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Tests.Platform.Rendering;

public class MeshBuilderTests
{
    private static readonly Color Red = new(1, 0, 0);

    /// <summary>Every triangle winds so that its cross product points along the outward normals, and away from the box's centre.</summary>
    private static void AssertOutwardWinding(MeshData mesh, Vector3 center)
    {
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var faceNormal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var stored = mesh.Normals[mesh.Indices[t]];
            Assert.True(Vector3.Dot(faceNormal, stored) > 0.999f, $"triangle {t / 3} winds against its normal {stored}");
            // The line from the centre to the triangle's middle must run along the normal. This
            // works only for a closed convex shape around that centre, not for several boxes in
            // one mesh.
            Assert.True(Vector3.Dot(stored, (a + b + c) / 3 - center) > 0, $"triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    public void A_box_is_24_vertices_and_36_indices_with_flat_outward_faces(float x, float y, float z)
    {
        var center = new Vector3(1, 2, 3);
        var mesh = new MeshBuilder().AddBox(center, new Vector3(2, 1, 4), Red, EulerMath.FromEuler(x, y, z)).Build();

        // Corners are not shared between faces, since each face needs its own normal: 6 * 4 = 24
        // vertices, and 6 faces of two triangles give 36 indices.
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(36, mesh.Indices.Length);
        AssertOutwardWinding(mesh, center);
        // Six faces, each one normal shared by its four corners.
        Assert.Equal(6, mesh.Normals.Select(n => (MathF.Round(n.X, 3), MathF.Round(n.Y, 3), MathF.Round(n.Z, 3))).Distinct().Count());
        Assert.All(Enumerable.Range(0, mesh.VertexCount), i => Assert.Equal(Red, mesh.GetColor(i)));
    }

    [Fact]
    public void An_unturned_box_spans_its_size_and_its_top_face_points_up()
    {
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(2, 1, 4), Red).Build();
        Assert.Equal(new Vector3(-1, -0.5f, -2), mesh.BoundsMin);
        Assert.Equal(new Vector3(1, 0.5f, 2), mesh.BoundsMax);
        var top = Enumerable.Range(0, 24).Where(i => mesh.Normals[i] == Vector3.UnitY).ToArray();
        Assert.Equal(4, top.Length);
        Assert.All(top, i => Assert.Equal(0.5f, mesh.Positions[i].Y));
        // Texture coordinates cover each face once, so tiling repeats a picture a whole number of times.
        Assert.Equal(new[] { 0f, 1f }, top.Select(i => mesh.Uvs![i].X).Distinct().Order());
    }

    [Fact]
    public void Merging_places_a_part_and_a_mirroring_transform_keeps_the_winding_outward()
    {
        var part = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Red).Build();
        // A scale of -1 on one axis reverses the corner order as seen from outside, so Merge must
        // swap the indices back or the faces would point inwards. In the second matrix the scale
        // applies before the move, so that box spans x from -5.5 to -4.5.
        var merged = new MeshBuilder()
            .Merge(part, Matrix4x4.CreateTranslation(5, 0, 0))
            .Merge(part, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-5, 0, 0))
            .Build();

        Assert.Equal(48, merged.VertexCount);
        // The mirrored part is merged alone here because the winding check measures from one
        // centre.
        AssertOutwardWinding(new MeshBuilder().Merge(part, Matrix4x4.CreateScale(-1, 1, 1)).Build(), Vector3.Zero);
        Assert.Equal(new Vector3(-5.5f, -0.5f, -0.5f), merged.BoundsMin);
        Assert.Equal(new Vector3(5.5f, 0.5f, 0.5f), merged.BoundsMax);
    }

    [Fact]
    public void A_quad_faces_the_side_its_corners_wind_toward()
    {
        // Seen from above (looking down -y) these corners go clockwise in the left-handed world.
        var mesh = new MeshBuilder().AddQuad(new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 1), new Vector3(1, 0, 0), Red).Build();
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(6, mesh.Indices.Length);
    }

    [Fact]
    public void Each_mesh_has_its_own_id_and_a_change_raises_its_version()
    {
        var a = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Red).Build();
        var b = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Red).Build();
        Assert.NotEqual(a.Id, b.Id);
        var before = a.Version;
        a.SetColor(0, Color.White);
        a.MarkChanged();
        // Setting the colour and marking the change raise the version by one between them, not by
        // two.
        Assert.Equal(before + 1, a.Version);
        Assert.Equal(Color.White, a.GetColor(0));
    }

    [Fact]
    public void A_mesh_refuses_more_vertices_than_16_bit_indices_reach()
    {
        var builder = new MeshBuilder();
        // The whole-number division leaves room for fewer than 24 more vertices, so the next box
        // cannot fit.
        for (var i = 0; i < MeshData.MaxVertices / 24; i++) builder.AddBox(Vector3.Zero, Vector3.One, Red);
        var error = Assert.Throws<InvalidOperationException>(() => builder.AddBox(Vector3.Zero, Vector3.One, Red));
        Assert.Contains("split the model", error.Message);
        // Three vertices allow indices 0 to 2, so the 3 must be refused.
        Assert.Throws<ArgumentException>(() => new MeshData(new Vector3[3], new Vector3[3], new byte[12], new ushort[] { 0, 1, 3 }));
    }
}
