using System.Collections;

namespace Tollivane.Platform;

/// <summary>
/// The animation parameters of one object: the game sets triggers, flags and numbers, and the drawing or
/// procedural animation code reads them. There is no state machine asset behind it; <see cref="Play"/> just
/// records which named state is showing and since when. Unknown parameters read as their default, and a
/// disabled animator still keeps what it is told. Every call is also kept in a short <see cref="History"/>
/// so tests can check what the game asked for, and in what order.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>How many calls <see cref="History"/> keeps.</summary>
    public const int HistoryCapacity = 64;

    HashSet<string> triggers = new(StringComparer.Ordinal);
    Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    Dictionary<string, int> ints = new(StringComparer.Ordinal);
    Dictionary<string, float> floats = new(StringComparer.Ordinal);
    RingLog<AnimatorCall> calls = new(HistoryCapacity);
    HistoryView? history;
    float playbackSpeed = 1f;

    /// <summary>Raised with the trigger's name each time one is set.</summary>
    public event Action<string>? TriggerSet;

    /// <summary>Playback speed for whatever draws this object; 1 is normal.</summary>
    public float speed
    {
        get => playbackSpeed;
        set
        {
            playbackSpeed = value;
            calls.Add(new AnimatorCall(AnimatorCallKind.Speed, string.Empty, 0, value));
        }
    }

    /// <summary>The state last passed to <see cref="Play"/>; empty before that.</summary>
    public string currentState { get; private set; } = string.Empty;

    /// <summary>Game time at which <see cref="currentState"/> was entered.</summary>
    public double currentStateStartTime { get; private set; }

    /// <summary>The calls made on this animator, oldest first, at most <see cref="HistoryCapacity"/>.</summary>
    public IReadOnlyList<string> History => history ??= new HistoryView(this);

    // Everything a call needs is taken as the animator wakes (with its object), so that setting a trigger or a
    // flag mid-shift allocates nothing.
    protected override void Awake()
    {
        calls.Reserve();
        triggers.EnsureCapacity(4);
        bools.EnsureCapacity(4);
        ints.EnsureCapacity(2);
        floats.EnsureCapacity(2);
    }

    public void SetTrigger(string name)
    {
        triggers.Add(name);
        calls.Add(new AnimatorCall(AnimatorCallKind.SetTrigger, name, 0, 0f));
        TriggerSet?.Invoke(name);
    }

    public void ResetTrigger(string name)
    {
        triggers.Remove(name);
        calls.Add(new AnimatorCall(AnimatorCallKind.ResetTrigger, name, 0, 0f));
    }

    /// <summary>True while the trigger is set and nobody has consumed it yet.</summary>
    public bool GetTrigger(string name) => triggers.Contains(name);

    /// <summary>Reads and clears a trigger in one go, so procedural animation reacts to it exactly once.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        calls.Add(new AnimatorCall(AnimatorCallKind.SetBool, name, value ? 1 : 0, 0f));
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetInteger(string name, int value)
    {
        ints[name] = value;
        calls.Add(new AnimatorCall(AnimatorCallKind.SetInteger, name, value, 0f));
    }

    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        calls.Add(new AnimatorCall(AnimatorCallKind.SetFloat, name, 0, value));
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Switches to the named state and notes the game time it started.</summary>
    public void Play(string stateName)
    {
        currentState = stateName;
        currentStateStartTime = Time.timeAsDouble;
        calls.Add(new AnimatorCall(AnimatorCallKind.Play, stateName, 0, 0f));
    }

    /// <summary>Forgets the recorded calls (parameters stay).</summary>
    public void ClearHistory() => calls.Clear();

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A copy starts from the original's parameters but must not share its tables or its history.
        var o = (Animator)original;
        triggers = new HashSet<string>(o.triggers, StringComparer.Ordinal);
        bools = new Dictionary<string, bool>(o.bools, StringComparer.Ordinal);
        ints = new Dictionary<string, int>(o.ints, StringComparer.Ordinal);
        floats = new Dictionary<string, float>(o.floats, StringComparer.Ordinal);
        calls = new RingLog<AnimatorCall>(HistoryCapacity);
        history = null;
    }

    sealed class HistoryView(Animator owner) : IReadOnlyList<string>
    {
        public int Count => owner.calls.Count;

        public string this[int index] => owner.calls[index].ToString();

        public IEnumerator<string> GetEnumerator()
        {
            for (var i = 0; i < owner.calls.Count; i++)
            {
                yield return owner.calls[i].ToString();
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
