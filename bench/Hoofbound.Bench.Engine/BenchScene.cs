using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Hosting;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;
using Hoofbound.Platform.Tweening;

namespace Hoofbound.Bench.Engine;

/// <summary>Builds the measured scenes: objects with per-frame handlers and endless tweens of every common kind.</summary>
public static class BenchScene
{
    public static Platform.Core.Engine NewEngine()
    {
        var log = new Log();
        var services = new ServiceSet(log, new MemorySettingsStore(), new MemoryResourceStore(), new ScriptedPublisherSdk(),
            new LogHaptics(log), new ScriptedLeaderboard(), new FixedSystemLanguage(SystemLanguage.English), new ScriptedSoundPlayer());
        return new Platform.Core.Engine(services, new ScriptedInput(), seed: 1);
    }

    /// <summary>
    /// Colliders laid out like a course: long along z, narrow along x. Cars drift across their
    /// lanes, a queue of animals stands touching on the path, and scoring lines span the road;
    /// a broad pass on the wrong axis would test nearly every pair.
    /// </summary>
    public static void AddCourse(Platform.Core.Engine engine, int lanes)
    {
        for (var i = 0; i < lanes; i++)
        {
            var car = engine.CreateObject("car " + i);
            car.Transform.Position = new Vector3((i * 37 % 100) / 10f - 5f, 0f, i * 2.5f);
            car.AddComponent<Hoofbound.Platform.Physics.BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(0.8f, 0.3f, 0.4f); });
            car.AddComponent<Drifter>();
            if (i % 3 != 0) continue;
            var line = engine.CreateObject("line " + i);
            line.Transform.Position = new Vector3(0f, 0f, i * 2.5f + 1.2f);
            line.AddComponent<Hoofbound.Platform.Physics.BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(20f, 1f, 0.1f); });
        }
        for (var i = 0; i < 20; i++)
        {
            var animal = engine.CreateObject("animal " + i);
            animal.Transform.Position = new Vector3(0f, 0f, i * 0.18f);
            animal.AddComponent<Hoofbound.Platform.Physics.BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(0.16f, 0.22f, 0.2f); });
        }
    }

    /// <summary>Objects that each start a short tween every period frames, spread evenly over the frames.</summary>
    public static void AddHoppers(Platform.Core.Engine engine, int count, int period)
    {
        for (var i = 0; i < count; i++)
        {
            var go = engine.CreateObject("hopper " + i);
            var phase = i % period;
            go.AddComponent<Hopper>(h =>
            {
                h.period = period;
                h.phase = phase;
            });
        }
    }

    /// <summary>Drifting objects; the first <paramref name="tweened"/> of them each get an endless tween (a fifth of those are pulse sequences).</summary>
    public static void Populate(Platform.Core.Engine engine, int objects, int tweened)
    {
        var tweens = engine.Tweens;
        var values = new float[tweened];
        for (var i = 0; i < objects; i++)
        {
            var go = engine.CreateObject("drifter " + i);
            go.Transform.Position = new Vector3(i % 10 - 5f, 0f, i / 10);
            go.AddComponent<Drifter>();
            if (i >= tweened) continue;

            var t = go.Transform;
            var slot = i;
            switch (i % 5)
            {
                case 0:
                    tweens.MoveY(t, 2f, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    tweens.Rotate(t, new Vector3(0f, 180f, 0f), 1f).SetLoops(-1).SetEase(Ease.Linear);
                    break;
                case 2:
                    tweens.Sequence()
                        .Append(tweens.Scale(t, 1.1f, 0.25f))
                        .Append(tweens.Scale(t, 1f, 0.25f))
                        .SetLoops(-1);
                    break;
                case 3:
                    tweens.To(() => values[slot], v => values[slot] = v, 1f, 0.8f, t).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
                    break;
                default:
                    tweens.ShakePosition(t, 1.5f, 0.2f).SetLoops(-1);
                    break;
            }
        }
    }
}
