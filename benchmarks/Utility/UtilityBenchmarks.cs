/*
 * Measures easing functions, two kinds of object pool and running value coroutines, each through
 * Measurement.Run and Measurement.Report. Run calls the sections in turn: easing needs no engine,
 * the two pool sections share one, and the coroutines get an engine of their own whose frames they
 * step. The sections that compute sums leave them in a shared static field.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Benchmarks.Utility;

/// <summary>The utility library's hot paths: easing by style, and pool hand-out and take-back.</summary>
public static class UtilityBenchmarks
{
    private const int EaseSamplesPerStyle = 200_000;
    private const int PoolCopies = 1_000;
    private const int PoolCycles = 200;

    /// <summary>
    /// Storing results in a static field keeps them observable, so the JIT can't discard the
    /// calculations being timed.
    /// </summary>
    private static float s_sink;

    public static int Run(string[] args)
    {
        Console.Out.WriteLine("utility benchmarks (steady state, after a warm-up pass)");
        Ease();
        using (HeadlessEngine.Create())
        {
            ManagerPool();
            ScenePool();
        }
        using (var host = HeadlessEngine.Create())
        {
            RunningValueTasks(host);
        }
        return 0;
    }

    private static void Ease()
    {
        var styles = Enum.GetValues<EaseStyle>();
        // One operation is one sample of one style; in the first measurement that covers a Get
        // with its call and an EasedLerp together, so its ns/op is the price of the pair.
        long operations = (long)styles.Length * EaseSamplesPerStyle;

        var getAndLerp = Measurement.Run(operations, () =>
        {
            var sum = 0f;
            foreach (var style in styles)
            {
                for (var i = 0; i < EaseSamplesPerStyle; i++)
                {
                    // Progress runs from 0 to just below 1: the last sample is 199,999 / 200,000.
                    var t = i * (1f / EaseSamplesPerStyle);
                    sum += EaseUtility.Get(style)!(t, 0f, 1f, 1f) + EaseUtility.EasedLerp(-2f, 3f, t, style);
                }
            }
            s_sink = sum;
        });
        Measurement.Report("EaseUtility.Get + EasedLerp (all 37 styles)", operations, getAndLerp);

        var vectors = Measurement.Run(operations, () =>
        {
            var sum = Vector3.Zero;
            foreach (var style in styles)
            {
                for (var i = 0; i < EaseSamplesPerStyle; i++)
                {
                    sum += EaseUtility.EasedLerp(Vector3.Zero, new Vector3(1f, 2f, 3f), i * (1f / EaseSamplesPerStyle), style);
                }
            }
            s_sink = sum.X;
        });
        Measurement.Report("EasedLerp Vector3 (all 37 styles)", operations, vectors);
    }

    /// <summary>
    /// An empty behaviour, needed only as a component on which coroutines can be started.
    /// </summary>
    private sealed class Host : Behaviour;

    private static void RunningValueTasks(HeadlessEngine host)
    {
        const int routines = 1_000;
        const int frames = 600;
        var runner = new GameObject("Runner").AddComponent<Host>();
        var sum = 0f;
        Action<float> report = v => sum += v;
        // The duration is far longer than the frames stepped here, so all routines stay alive
        // through both passes. The remainder spreads 1,000 routines over the values 0 to 36: value
        // 0 gets 28 of them, the others 27 each.
        for (var i = 0; i < routines; i++)
            runner.StartCoroutine(EaseUtility.To(0f, 1f, 1_000_000f, (EaseStyle)(i % 37), report));

        // The time of whole frames is divided by 600,000 routine steps, so each step also carries
        // its share of the engine's other frame work.
        var stepping = Measurement.Run((long)routines * frames, () => host.RunFrames(frames));
        Measurement.Report($"EaseUtility.To step inside a frame ({routines} running)", (long)routines * frames, stepping);
        s_sink = sum;
    }

    private sealed class Token : PoolableObject;

    private static void ManagerPool()
    {
        var template = GameObject.CreateTemplate("Token").AddComponent<Token>();
        var parent = new GameObject("Holder").Transform;
        var pool = ObjectPoolManager.CreateNewObjectPool(template, PoolCopies);
        var handedOut = new PoolableObject[PoolCopies];
        // Taking and returning count as separate operations: 2 x 1,000 x 200 = 400,000, so the
        // reported figure is the average of the two.
        long operations = 2L * PoolCopies * PoolCycles;

        var cycle = Measurement.Run(operations, () =>
        {
            for (var c = 0; c < PoolCycles; c++)
            {
                for (var i = 0; i < PoolCopies; i++)
                    handedOut[i] = ObjectPoolManager.GetObject(template, new Vector3(i, 0f, 0f), Quaternion.Identity, parent);
                // Returns begin only once all 1,000 copies are out, so a cycle asks for as many
                // objects as the pool was created with.
                for (var i = 0; i < PoolCopies; i++) handedOut[i].RecoverSelf();
            }
        });
        Measurement.Report($"manager pool reuse + RecoverSelf ({PoolCopies} copies)", operations, cycle);
        // All copies are back by now, so a different count means the figures above don't describe
        // pure reuse.
        if (pool.Count() != PoolCopies) throw new InvalidOperationException("the pool grew during the benchmark");
    }

    private static void ScenePool()
    {
        var template = GameObject.CreateTemplate("Spark");
        var pool = new GameObject("Pools").AddComponent<ObjectPool>();
        pool.Init(template, PoolCopies);
        var handedOut = new GameObject[PoolCopies];
        long operations = 2L * PoolCopies * PoolCycles;

        var cycle = Measurement.Run(operations, () =>
        {
            for (var c = 0; c < PoolCycles; c++)
            {
                // Here the pool component itself hands out and takes back plain game objects, with
                // no manager lookup by template and no PoolableObject on them.
                for (var i = 0; i < PoolCopies; i++) handedOut[i] = pool.ReUse(new Vector3(i, 0f, 0f), Quaternion.Identity);
                for (var i = 0; i < PoolCopies; i++) pool.Recovery(handedOut[i]);
            }
        });
        Measurement.Report($"scene pool reuse + Recovery ({PoolCopies} copies)", operations, cycle);
        if (pool.Count() != PoolCopies) throw new InvalidOperationException("the pool grew during the benchmark");
    }
}
