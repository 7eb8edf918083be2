using Engine;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Animation;

/// <summary>An engine with one animated object, a call log and ways to step time in exact amounts.</summary>
sealed class AnimRig
{
    public AnimRig(AnimatorController controller, string name = "Animated")
    {
        Engine = new GameEngine(seed: 1);
        Runner = new HeadlessRunner(Engine);
        Object = Engine.Scenes.Active.Create(name);
        Calls = Object.AddComponent<CallLog>().Calls;
        Animator = Object.AddComponent(new Animator { Controller = controller });
    }

    public GameEngine Engine { get; }
    public HeadlessRunner Runner { get; }
    public GameObject Object { get; }
    public Animator Animator { get; }
    public List<string> Calls { get; }

    /// <summary>Advances real time by a total in frames of at most dt (the last one shorter).</summary>
    public void Advance(double total, double dt)
    {
        double done = 0;
        while (total - done > 1e-9)
        {
            double step = Math.Min(dt, total - done);
            Engine.Tick((float)step);
            done += step;
        }
    }
}

/// <summary>What events and hooks call, in order.</summary>
sealed class CallLog : Component
{
    public List<string> Calls { get; } = new();
    public void Add(string call) => Calls.Add(call);
}

/// <summary>A stand-in for a drawing component whose properties clips animate.</summary>
sealed class Tint : Component
{
    public float Alpha = 1f;
    public string Text = "";
    public int Frame;
}

/// <summary>Records its steps and acts once when the state is nearly done, as the game's hooks do.</summary>
sealed class RecordingHook : StateHook
{
    bool _done;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) =>
        animator.GetComponent<CallLog>()!.Add("enter " + state.Name);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (_done || state.NormalizedTime <= 0.95f) return;
        _done = true;
        animator.GetComponent<CallLog>()!.Add($"late {state.Name}");
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state) =>
        animator.GetComponent<CallLog>()!.Add("exit " + state.Name);
}
