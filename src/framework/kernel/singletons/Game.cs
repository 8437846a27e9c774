/*
 * Registers singletons, drives their per-frame and pause callbacks, and destroys them in reverse
 * order. Adding one files it on a stack for destruction and in a queue for each callback interface
 * it implements. The passes share one routine that rotates such a queue and drops disposed entries
 * as it meets them.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The registry of global singletons: one for each concrete type. Main thread only.</summary>
public static class Game
{
    private static readonly HashSet<Type> SingletonTypes = [];
    private static readonly Stack<ISingleton> Singletons = new();
    private static readonly Queue<ISingleton> Updates = new();
    private static readonly Queue<ISingleton> LateUpdates = new();
    private static readonly Queue<ISingleton> FixedUpdates = new();
    private static readonly Queue<ISingleton> Pauses = new();

    /// <summary>Creates, registers and wakes a singleton.</summary>
    public static T AddSingleton<T>() where T : ISingleton, new()
    {
        Logger.Log(typeof(T));
        var singleton = new T();
        AddSingleton(singleton);
        return singleton;
    }

    /// <summary>Registers and wakes a singleton. It joins a pass that is under way only from the next one.</summary>
    public static void AddSingleton(ISingleton singleton)
    {
        // The run-time type counts, even when the caller holds the singleton as an interface.
        var type = singleton.GetType();
        if (!SingletonTypes.Add(type))
            throw new InvalidOperationException($"already exist singleton: {type.Name}");

        // Pushed before registering and waking, so Close also destroys a singleton whose Awake
        // threw; such a one has joined no queue.
        Singletons.Push(singleton);
        singleton.Register();
        (singleton as ISingletonAwake)?.Awake();

        // Queued after Awake, so singletons that Awake itself adds come earlier in the passes.
        if (singleton is ISingletonUpdate)
            Updates.Enqueue(singleton);
        if (singleton is ISingletonLateUpdate)
            LateUpdates.Enqueue(singleton);
        if (singleton is ISingletonFixedUpdate)
            FixedUpdates.Enqueue(singleton);
        if (singleton is ISingletonApplicationPause)
            Pauses.Enqueue(singleton);
    }

    public static void Update() => Pass(Updates, static each => ((ISingletonUpdate)each).Update());

    public static void LateUpdate() => Pass(LateUpdates, static each => ((ISingletonLateUpdate)each).LateUpdate());

    public static void FixedUpdate() => Pass(FixedUpdates, static each => ((ISingletonFixedUpdate)each).FixedUpdate());

    /// <summary>
    /// Here true means paused, despite the parameter's name.
    /// </summary>
    public static void ApplicationPause(bool focus) =>
        Pass(Pauses, each => ((ISingletonApplicationPause)each).OnApplicationPause(focus));

    /// <summary>Destroys every singleton, the newest first. Their types can be registered again afterwards.</summary>
    public static void Close()
    {
        // Popping one at a time also catches singletons added while others are being destroyed.
        // The queues are left alone, since the next pass discards disposed entries.
        while (Singletons.TryPop(out var singleton))
            singleton.Destroy();
        SingletonTypes.Clear();
    }

    private static void Pass(Queue<ISingleton> queue, Action<ISingleton> step)
    {
        // The count is taken up front: with three queued and one added during the pass, three run
        // and four remain.
        for (var turns = queue.Count; turns > 0 && queue.TryDequeue(out var singleton); turns--)
        {
            if (singleton.IsDisposed())
                continue;

            // Put back before the step, so a singleton that throws keeps its turn in the next
            // pass.
            queue.Enqueue(singleton);
            try
            {
                step(singleton);
            }
            catch (Exception error)
            {
                Log.Error(error);
            }
        }
    }
}
