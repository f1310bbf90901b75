using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Physics;

/// <summary>The broad pass picks the long axis of the world and the square-to-the-world shortcut stays exact.</summary>
public class BroadPassTests
{
    private readonly Engine engine = TestEngine.Create();

    private BoxCollider Box(Vector3 position, float yawDegrees = 0, Vector3? size = null)
    {
        var go = engine.CreateObject("box");
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        return go.AddComponent<BoxCollider>(c => { c.Size = size ?? Vector3.One; c.IsTrigger = true; });
    }

    [Theory]
    // A 2 x 1 x 1 car turned a quarter is 1 wide along x: its side is 0.5 from its centre.
    [InlineData(90f, 0.99f, true)]
    [InlineData(90f, 1.01f, false)]
    [InlineData(-90f, 1.0f, true)]
    // Unturned, the same car reaches 1 along x.
    [InlineData(0f, 1.49f, true)]
    [InlineData(0f, 1.51f, false)]
    public void Quarter_turned_boxes_meet_exactly_where_their_sides_do(float yaw, float x, bool expected)
    {
        var car = Box(Vector3.Zero, yaw, new Vector3(2, 1, 1));
        var other = Box(new Vector3(x, 0, 0));
        Assert.Equal(expected, engine.Physics.Overlaps(car, other));
        Assert.Equal(expected, engine.Physics.Overlaps(other, car));
    }

    [Fact]
    public void A_course_along_z_is_swept_along_z_and_finds_every_contact()
    {
        // Pairs of touching boxes every 10 units along z, all on the same few x positions.
        for (var i = 0; i < 40; i++)
        {
            Box(new Vector3(i % 3, 0, i * 10f));
            Box(new Vector3(i % 3 + 0.5f, 0, i * 10f + 0.5f), 30f);
        }
        engine.Step(1f / 60f);

        Assert.Equal(2, engine.Physics.SweepAxis);
        Assert.Equal(40, engine.Physics.ContactCount);
        // Sorted along z each box meets only its partner; along x all 80 would be candidates of each other.
        Assert.True(engine.Physics.CandidatePairCount <= 80, $"{engine.Physics.CandidatePairCount} candidate pairs");
    }
}
