using System.Collections.Concurrent;
using System.Collections.Immutable;

namespace Kiln;

/// <summary>Runs the game, one frame for each call of the host. A process holds one running engine at a time.</summary>
public static class Engine
{
    private static readonly List<Action> Resets = [];
    private static readonly ConcurrentQueue<Action> Posted = [];
    private static ImmutableArray<EngineService> services = [];
    private static Action? forgetServices;
    private static EngineOptions? options;
    private static int mainThreadId;

    public static EngineOptions Options => options ?? throw new InvalidOperationException("The engine is not running.");

    public static bool IsRunning => options != null;

    /// <summary>Whether the caller is on the thread that runs the game, the only one that may search scenes or load content.</summary>
    public static bool IsMainThread => IsRunning && Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>True once the game has asked the host to end it.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>Why the game cannot go on, once something has given up on it. The host shows the errors and ends the game.</summary>
    public static string? Failure { get; private set; }

    /// <summary>Whether the window has the focus. The host sets it.</summary>
    public static bool HasFocus
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (IsRunning) World.Announce(Callback.FocusChanged);
        }
    } = true;

    /// <summary>Whether the window is minimised. The host sets it.</summary>
    public static bool IsPaused
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (IsRunning) World.Announce(Callback.PauseChanged);
        }
    }

    public static void Start(EngineOptions startOptions)
    {
        if (IsRunning) throw new InvalidOperationException("The engine is already running.");
        ResetState();
        options = startOptions;
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Runs one frame that covers <paramref name="elapsed"/> seconds of real time.</summary>
    public static void Step(float elapsed)
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        ComponentSchedule components = Use<ComponentSchedule>();
        RoutineScheduler routines = Use<RoutineScheduler>();

        Clock.BeginFrame(elapsed);
        RunServices(static service => service.StartFrame());
        components.WakeWaiting();
        components.MakeReady();
        RunPosted();

        while (Clock.NextFixedStep())
        {
            components.Run(Callback.FixedStep);
            RunServices(static service => service.FixedStep());
            routines.Resume(WaitKind.FixedStep);
        }

        RunServices(static service => service.BeforeUpdate());
        components.Run(Callback.Update);
        components.MakeReady();
        routines.Resume(WaitKind.Time);
        RunServices(static service => service.AfterUpdate());
        RunServices(static service => service.PlayTimelines());
        RunServices(static service => service.Animate());
        components.Run(Callback.LateUpdate);
        RunServices(static service => service.AfterLateUpdate());

        RunServices(static service => service.Draw());
        components.Run(Callback.GuiPass, static caller => Use<GuiService>().BeginCallback(caller));
        RunServices(static service => service.DrawGui());

        routines.Resume(WaitKind.EndOfFrame);
        Existing<Graveyard>()?.DestroyDue();
        RunServices(static service => service.EndFrame());
        RunServices(static service => service.BetweenFrames());
    }

    /// <summary>Has the main thread make a call at the start of the next frame. Any thread may post.</summary>
    public static void Post(Action call) => Posted.Enqueue(call);

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit() => IsQuitting = true;

    /// <summary>Gives up on the game, for a reason the player is told; the first reason given is the one kept.</summary>
    public static void Fail(string reason) => Failure ??= reason;

    /// <summary>Destroys everything and resets all process-wide state, so that the engine can be started afresh.</summary>
    public static void Stop()
    {
        if (!IsRunning) return;

        World.Announce(Callback.Quit);
        World.CloseAll();
        RunServices(static service => service.Stop());
        foreach (Action reset in Resets.ToArray()) reset();
        options = null;
        ResetState();
    }

    /// <summary>Registers, for the life of the process, a reset of static state that runs each time the engine stops.</summary>
    public static void OnStop(Action reset) => Resets.Add(reset);

    /// <summary>This run's instance of a service, created if need be.</summary>
    public static T Use<T>() where T : EngineService, new() => Slot<T>.Instance ?? Create<T>();

    /// <summary>This run's instance of a service, if anything has used it yet.</summary>
    public static T? Existing<T>() where T : EngineService => Slot<T>.Instance;

    private static T Create<T>() where T : EngineService, new()
    {
        T service = Slot<T>.Instance = new T();
        services = services.Add(service);
        forgetServices += static () => Slot<T>.Instance = null;
        return service;
    }

    private static void RunServices(Action<EngineService> hook)
    {
        // By index, so that a service first used during this hook gets it too.
        for (int i = 0; i < services.Length; i++)
        {
            try
            {
                hook(services[i]);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private static void RunPosted()
    {
        // Counted first, so that a call that posts another cannot hold up the frame.
        for (int left = Posted.Count; left > 0 && Posted.TryDequeue(out Action? call); left--)
        {
            try
            {
                call();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private static void ResetState()
    {
        Posted.Clear();
        forgetServices?.Invoke();
        forgetServices = null;
        services = [];
        Clock.Reset();
        IsQuitting = IsPaused = false;
        Failure = null;
        HasFocus = true;
    }

    private static class Slot<T> where T : EngineService
    {
        public static T? Instance;
    }
}
