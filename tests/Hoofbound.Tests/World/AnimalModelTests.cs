/*
 * Checks the way from an animal's JSON model to a moving object: AnimalModelLoader parses the
 * text, AnimalTemplates.Load makes a template from it, and the engine instantiates that into parts
 * driven by an Animator and AnimalMotion. Some tests use the shipped model files, others feed
 * small JSON texts through a memory store to reach the error paths. Animation advances only
 * through StepFrames, at 1/60 second a frame, so the frame counts below stand for exact lengths of
 * time.
 */
using System.Numerics;
using Hoofbound.Game.Art;
using Hoofbound.Game.Flow;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Resources;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.World;

public class AnimalModelTests
{
    /// <summary>
    /// Looked up once for the class. The "!" only quiets the compiler: without a resources folder
    /// the tests that use the path would fail.
    /// </summary>
    private static readonly string ResourceRoot = ResourcePaths.FindResourceRoot()!;

    private static Engine ShippedEngine()
    {
        // State is cleared at the start because this class has no Dispose to do it afterwards; the
        // reset has to come before the engine is made.
        ProcessState.Reset();
        return TestEngine.Create(resources: new FileResourceStore(ResourceRoot));
    }

    [Theory]
    [InlineData("Lion")]
    [InlineData("Panda")]
    [InlineData("Lizard")]
    [InlineData("Pig")]
    [InlineData("Horse")]
    [InlineData("Cow")]
    public void A_level_one_animal_is_a_player_body_with_named_parts_and_its_moves(string id)
    {
        var engine = ShippedEngine();
        var animal = engine.Instantiate(AnimalTemplates.Load(engine, "Animals/" + id), Vector3.Zero, Quaternion.Identity);

        // A failed load still yields a playable animal, so a log free of warnings is what shows
        // that the real model was used.
        Assert.DoesNotContain(engine.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(id, animal.Name);
        Assert.Equal(Tags.Player, animal.Tag);
        Assert.True(animal.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.NotNull(animal.GetComponent<Ball>());
        var animator = animal.GetComponent<Animator>()!;
        Assert.Equal(new[] { "Run", "Idle", "Jump", "Hit" }, animator.Parameters.Select(p => p.Name));
        foreach (var part in new[] { "body", "head", "legFL", "legFR", "legBL", "legBR", "tail" })
        {
            // The "?." chain gives null if the part, its renderer or its mesh is missing, so one
            // check covers all three.
            Assert.NotNull(animal.FindChild(part)?.GetComponent<MeshRenderer>()?.Mesh);
        }
    }

    [Fact]
    public void Every_shipped_model_file_reads_cleanly_and_names_itself()
    {
        var files = Directory.GetFiles(Path.Combine(ResourceRoot, "Animals"), "*.json");
        // Without this an empty folder would let the loop below pass without checking anything.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var id = Path.GetFileNameWithoutExtension(file);
            var model = AnimalModelLoader.Parse(File.ReadAllText(file), id, out var error);
            Assert.True(model != null, $"{id}: {error}");
            Assert.Equal(id, model!.Id);
        }
    }

    [Fact]
    public void A_missing_model_is_reported_once_and_a_plain_animal_stands_in()
    {
        var engine = ShippedEngine();
        var first = AnimalTemplates.Load(engine, "Animals/Dodo");
        var again = AnimalTemplates.Load(engine, "Animals/Dodo");
        // The second load must return the same template, and the single log line checked next
        // shows that the failure was not reported again.
        Assert.Same(first, again);
        var line = Assert.Single(engine.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Animals/Dodo", line.Text);

        // The replacement must work in play like a real animal, with the player tag, a Ball and
        // named legs.
        var stand = engine.Instantiate(first, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(Tags.Player, stand.Tag);
        Assert.NotNull(stand.GetComponent<Ball>());
        Assert.NotNull(stand.FindChild("legFL"));
    }

    /// <summary>
    /// Each text breaks one rule, and the reason tells which stage refused it. A pivot of two
    /// numbers reads as a list and is then refused as "bad pivot", while the pivot "up" already
    /// fails as JSON because a string cannot be read as a list. A box with one side of 0 is
    /// refused, as is a colour given by name.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("{\"parts\": []}", "no parts")]
    [InlineData("{\"parts\": [{\"name\": \"head\", \"parent\": \"body\"}]}", "not listed before it")]
    [InlineData("{\"parts\": [{\"name\": \"a\"}, {\"name\": \"a\"}]}", "listed twice")]
    [InlineData("{\"parts\": [{\"name\": \"a\", \"boxes\": [{\"size\": [0.1, 0, 0.1], \"color\": \"#FFFFFF\"}]}]}", "bad box")]
    [InlineData("{\"parts\": [{\"name\": \"a\", \"boxes\": [{\"size\": [0.1, 0.1, 0.1], \"color\": \"pink\"}]}]}", "bad box")]
    [InlineData("{\"parts\": [{\"name\": \"a\", \"pivot\": [1, 2]}]}", "bad pivot")]
    [InlineData("{\"parts\": [{\"name\": \"a\", \"pivot\": \"up\"}]}", "not valid JSON")]
    [InlineData("{\"parts\": [null]}", "a part is empty")]
    [InlineData("{\"parts\": [{\"name\": \"a\", \"boxes\": [null]}]}", "bad box")]
    [InlineData("{\"parts\": null}", "no parts")]
    [InlineData("{\"parts\": [{\"name\": \"\\ud800\"}]}", "")]
    public void A_broken_model_file_is_reported_with_its_reason_and_never_crashes(string json, string reason)
    {
        ProcessState.Reset();
        var engine = TestEngine.Create(resources: new MemoryResourceStore().AddText("Animals/Odd", json));
        var template = AnimalTemplates.Load(engine, "Animals/Odd");
        // Only the first line is examined, so the loader may log more after it.
        var line = engine.Log.Lines[0];
        Assert.Contains(reason, line.Text);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.NotNull(engine.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Ball>());
    }

    [Fact]
    public void A_broken_part_or_box_is_left_out_with_one_line_each_and_the_rest_of_the_animal_stays()
    {
        // Holds two faults, a null part and a null box inside "body", which account for the two
        // log lines expected below.
        const string json = "{\"parts\": [null, {\"name\": \"body\", \"boxes\": [null, {\"size\": [0.1, 0.1, 0.1], \"color\": \"#FFFFFF\"}]}," +
            "{\"name\": \"head\", \"parent\": \"body\", \"boxes\": [{\"size\": [0.1, 0.1, 0.1], \"color\": \"#FFFFFF\"}]}]}";
        ProcessState.Reset();
        var engine = TestEngine.Create(resources: new MemoryResourceStore().AddText("Animals/Odd", json));
        var animal = engine.Instantiate(AnimalTemplates.Load(engine, "Animals/Odd"), Vector3.Zero, Quaternion.Identity);

        Assert.Equal(2, engine.Log.Lines.Count);
        Assert.NotNull(animal.FindChild("body"));
        Assert.NotNull(animal.FindChild("head"));
        Assert.Null(animal.FindChild("legFL"));
    }

    [Fact]
    public void A_part_with_more_boxes_than_one_mesh_holds_is_drawn_in_pieces_that_move_with_it()
    {
        // Two full meshes and 5 boxes over, so the boxes need exactly three pieces.
        var boxes = string.Join(",", Enumerable.Repeat("{\"size\": [0.01, 0.01, 0.01], \"color\": \"#FFFFFF\"}", AnimalModelLoader.MaxBoxesPerMesh * 2 + 5));
        var json = "{\"parts\": [{\"name\": \"body\", \"pivot\": [0, 0.2, 0], \"boxes\": [" + boxes + "]}]}";
        ProcessState.Reset();
        var engine = TestEngine.Create(resources: new MemoryResourceStore().AddText("Animals/Big", json));
        var animal = engine.Instantiate(AnimalTemplates.Load(engine, "Animals/Big"), Vector3.Zero, Quaternion.Identity);

        Assert.Contains("3 pieces", Assert.Single(engine.Log.Lines).Text);
        var body = animal.FindChild("body")!;
        var pieces = new[] { body, animal.FindChild("body#2")!, animal.FindChild("body#3")! };
        Assert.All(pieces, p => Assert.True(p.GetComponent<MeshRenderer>()!.Mesh!.VertexCount <= MeshData.MaxVertices));
        // The extra pieces hang under the body with no offset of their own, so they follow its
        // moves. The body's pivot of 0.2 must not be applied to them a second time.
        Assert.Equal(body.Transform, pieces[1].Transform.Parent);
        Assert.Equal(Vector3.Zero, pieces[2].Transform.LocalPosition);
    }

    [Fact]
    public void A_flying_model_answers_to_fly_and_flaps_its_wings()
    {
        // A body and one wing are enough here. The "moves" value is what makes the first animator
        // parameter "Fly" where the level-one animals have "Run".
        const string bird = "{\"id\": \"Bird\", \"moves\": \"fly\", \"parts\": [" +
            "{\"name\": \"body\", \"pivot\": [0, 0.1, 0], \"boxes\": [{\"size\": [0.1, 0.1, 0.1], \"color\": \"#3FA7F2\"}]}," +
            "{\"name\": \"wingL\", \"parent\": \"body\", \"pivot\": [-0.05, 0, 0], \"boxes\": [{\"size\": [0.1, 0.01, 0.06], \"offset\": [-0.05, 0, 0], \"color\": \"#3FA7F2\"}]}]}";
        ProcessState.Reset();
        var engine = TestEngine.Create(resources: new MemoryResourceStore().AddText("Animals/Bird", bird));
        var animal = engine.Instantiate(AnimalTemplates.Load(engine, "Animals/Bird"), Vector3.Zero, Quaternion.Identity);
        var animator = animal.GetComponent<Animator>()!;
        Assert.Equal("Fly", animator.Parameters[0].Name);

        var wing = animal.FindChild("wingL")!.Transform;
        animator.SetTrigger("Fly");
        var turns = new HashSet<float>();
        for (var i = 0; i < 20; i++)
        {
            engine.StepFrames(1);
            // Rounding to whole degrees keeps tiny changes from counting, so more than 5 different
            // values in 20 frames means a real flap.
            turns.Add(MathF.Round(wing.LocalEulerAngles.Z));
        }
        Assert.True(turns.Count > 5);
        // Flying must also lift the whole model, not just turn the wing.
        Assert.True(animal.FindChild("Model")!.Transform.LocalPosition.Y > 0.05f);
    }

    [Fact]
    public void Running_swings_the_legs_a_hit_tips_the_animal_over_and_a_jump_lands_again()
    {
        var engine = ShippedEngine();
        var animal = engine.Instantiate(AnimalTemplates.Load(engine, "Animals/Cow"), Vector3.Zero, Quaternion.Identity);
        var animator = animal.GetComponent<Animator>()!;
        var motion = animal.GetComponent<AnimalMotion>()!;
        var leg = animal.FindChild("legFL")!.Transform;
        var model = animal.FindChild("Model")!.Transform;

        animator.SetTrigger("Run");
        var pitches = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            engine.StepFrames(1);
            // Gets the signed pitch from the quaternion. For a turn by angle a about X, X is
            // sin(a/2) and W is cos(a/2), so 2·X·W is sin(a): at 30 degrees, 2 · 0.259 · 0.966 =
            // 0.5, and Asin gives 30 back. The clamp matters because rounding could push the
            // product just past 1, where Asin returns NaN.
            pitches.Add(MathF.Asin(Math.Clamp(2f * leg.LocalRotation.X * leg.LocalRotation.W, -1f, 1f)) * 180f / MathF.PI);
        }
        Assert.True(pitches.Max() > 15f && pitches.Min() < -15f, "the legs should swing both ways");

        animator.SetTrigger("Idle");
        animator.SetTrigger("Jump");
        // 13 frames is about 0.22 seconds, with the animal still in the air. The 20 that follow
        // bring it to 0.55 seconds, when it must be back at height 0.
        engine.StepFrames(13);
        Assert.True(motion.IsJumping);
        Assert.True(model.LocalPosition.Y > 0.15f);
        engine.StepFrames(20);
        Assert.False(motion.IsJumping);
        Assert.Equal(0f, model.LocalPosition.Y, 1e-3f);

        animator.SetTrigger("Hit");
        engine.StepFrames(30);
        Assert.Equal("Hit", motion.State);
        Assert.Equal(90f, model.LocalEulerAngles.Z, 0.5f);
        // A jump asked for after a hit must be ignored, so an animal lying on its side stays down.
        animator.SetTrigger("Jump");
        engine.StepFrames(5);
        Assert.False(motion.IsJumping);

        animator.SetTrigger("Idle");
        engine.StepFrames(1);
        // Idle has to undo the 90 degree tip completely within one frame; the comparison allows no
        // tolerance.
        Assert.Equal(Quaternion.Identity, model.LocalRotation);
    }

    [Theory]
    [InlineData("Animals/Cow")]
    [InlineData("Animals/Duck")]
    public void An_animal_looked_at_only_now_and_then_shows_the_same_pose_as_one_drawn_every_frame(string path)
    {
        // Two runs of the same moves: one reads every part's place each frame, as drawing does,
        // the other only at a few moments.
        (Transform[] Parts, Animator Animator) Make()
        {
            // Each animal gets its own engine, so the two can be stepped and looked at separately.
            var engine = ShippedEngine();
            var animal = engine.Instantiate(AnimalTemplates.Load(engine, path), Vector3.Zero, Quaternion.Identity);
            // Both arrays come from the same model in the same order, so parts can be compared by
            // index.
            var parts = animal.GetComponentsInChildren<MeshRenderer>().Select(r => r.Transform).ToArray();
            return (parts, animal.GetComponent<Animator>()!);
        }
        var drawn = Make();
        var seldom = Make();
        var moves = new[] { "Run", "Jump", "Fly", "Walk", "Hit", "Idle", "Jump", "Run", "Idle" };
        // Moves and changes of pace come every 3 to 31 frames, later every 3; the second animal is
        // looked at every 97 frames at first, then after 100 and 900 frames (many moves in between).
        var next = 0;
        for (var frame = 0; frame < 1500; frame++)
        {
            if (frame == next)
            {
                var move = moves[frame % moves.Length];
                // On every fifth frame number the pace is 0.5, 1 or 1.5, chosen by frame % 3;
                // frame 5 gives 0.5 + 2 · 0.5 = 1.5. On other frames it goes back to 1.
                var pace = frame % 5 == 0 ? 0.5f + frame % 3 * 0.5f : 1f;
                foreach (var animal in new[] { drawn, seldom })
                {
                    animal.Animator.SetTrigger(move);
                    animal.Animator.Speed = pace;
                }
                // The product is taken before the remainder, so the gap is 3 plus 0 to 28. From
                // frame 0 the next move is at 3, then 39 % 29 = 10 makes the gap 13 and the next
                // move comes at 16.
                next += frame < 600 ? 3 + frame * 13 % 29 : 3;
            }
            drawn.Parts[0].GameObject.Engine.StepFrames(1);
            seldom.Parts[0].GameObject.Engine.StepFrames(1);
            // The read itself is the point, since it makes this animal's pose be worked out each
            // frame. Without it both runs would be looked at equally seldom and the test would
            // compare nothing.
            foreach (var part in drawn.Parts) _ = part.LocalToWorld;
            // Comparison happens at frames 13, 110, 207, 304, 401, 498 and 595, then at 700 and
            // 1499. The last stretch leaves the second animal unread for 799 frames.
            if (frame is not (700 or 1499) && (frame > 600 || frame % 97 != 13)) continue;
            for (var i = 0; i < drawn.Parts.Length; i++)
            {
                // Equality is exact, so a pose caught up after a long gap must match the one
                // worked out frame by frame to the last bit. These reads also count as a look at
                // the second animal.
                Assert.Equal(drawn.Parts[i].LocalToWorld, seldom.Parts[i].LocalToWorld);
                Assert.Equal(drawn.Parts[i].LocalRotation, seldom.Parts[i].LocalRotation);
            }
        }
    }

    [Fact]
    public void A_part_turned_from_outside_keeps_that_turn_until_its_own_sway_moves_it_again()
    {
        var engine = ShippedEngine();
        var animal = engine.Instantiate(AnimalTemplates.Load(engine, "Animals/Cow"), Vector3.Zero, Quaternion.Identity);
        var leg = animal.FindChild("legFL")!.Transform;
        var head = animal.FindChild("head")!.Transform;
        // Idle long enough for the legs to come to rest; the head keeps nodding.
        engine.StepFrames(600);
        // Kept so the test can tell a head that moved on from one merely put back to its earlier
        // turn.
        var nod = head.LocalRotation;
        var bent = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        leg.LocalRotation = bent;
        head.LocalRotation = bent;
        engine.StepFrames(3);
        // A leg at rest must not be written again, or the outside turn would be lost.
        Assert.Equal(bent, leg.LocalRotation);
        // The head is still nodding, so its own motion has to replace the outside turn within 3
        // frames.
        Assert.NotEqual(bent, head.LocalRotation);
        Assert.NotEqual(nod, head.LocalRotation);

        // Running swings the leg again.
        animal.GetComponent<Animator>()!.SetTrigger("Run");
        // Two frames of running are enough for the leg's own motion to take over from the outside
        // turn.
        engine.StepFrames(2);
        Assert.NotEqual(bent, leg.LocalRotation);
    }
}
