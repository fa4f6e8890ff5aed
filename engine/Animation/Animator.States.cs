/*
 * Runs the per-layer state machines: it looks states up, switches or cross-fades between them, and
 * moves their clocks on. Requests by name or hash become an index through IndexOfState and meet in
 * the private Play, while Advance finds due transitions through FindTransition and hands them to
 * Begin. Both routes end in SwitchTo for an immediate change or StartTransition for a fade, which
 * FinishTransition later completes. They share the LayerRuntime entries in _layers, where -1 in
 * Current or Next means no state, so EnsureRuntime must have built that array for the present
 * controller before it is indexed.
 */
namespace TwinPaths.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Switches the layer to the state at once, from <paramref name="normalizedTime"/> (0 restarts a state that
    /// already plays). A transition under way is dropped. The old state's behaviours are told of the exit, then the
    /// new one's of the entry. While the animator is off the state is kept and started when it is enabled.
    /// An unknown state is a warning and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) =>
        Play(IndexOfState(layer, stateName, stateName), layer, normalizedTime, 0f);

    public void Play(int stateNameHash, int layer = 0, float normalizedTime = 0f) =>
        Play(IndexOfState(layer, stateNameHash), layer, normalizedTime, 0f);

    /// <summary>Like <see cref="Play(string,int,float)"/> but cross-fades over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f) =>
        Play(IndexOfState(layer, stateName, stateName), layer, normalizedTime, seconds);

    /// <summary>
    /// Reads the controller, not the runtime, so it answers before the animator was ever enabled
    /// and, unlike Play, logs nothing on a miss.
    /// </summary>
    public bool HasState(int layer, string stateName) =>
        _controller is { } c && layer >= 0 && layer < c.Layers.Count && c.Layers[layer].IndexOf(stateName) >= 0;

    public bool HasState(int layer, int stateNameHash) =>
        _controller is { } c && layer >= 0 && layer < c.Layers.Count && c.Layers[layer].IndexOf(stateNameHash) >= 0;

    /// <summary>The layer is cross-fading from one state to another.</summary>
    public bool IsInTransition(int layer) => ValidLayer(layer) && _layers[layer].Next >= 0;

    /// <summary>
    /// During a cross-fade this is still the state being left; the destination becomes current only
    /// in FinishTransition.
    /// </summary>
    public PlayingState GetCurrentState(int layer) =>
        ValidLayer(layer) ? Info(layer, _layers[layer].Current, _layers[layer].Time) : PlayingState.None;

    /// <summary>The state a transition leads to, or <see cref="PlayingState.None"/> outside transitions.</summary>
    public PlayingState GetNextState(int layer) =>
        ValidLayer(layer) && _layers[layer].Next >= 0 ? Info(layer, _layers[layer].Next, _layers[layer].NextTime) : PlayingState.None;

    /// <summary>
    /// Moves every layer on by <paramref name="seconds"/> of animator time (times <see cref="Speed"/>), takes the
    /// transitions that are due and writes the pose. The animation system calls it each frame; tools may call it.
    /// </summary>
    public void Advance(float seconds)
    {
        if (_controller is null || _runtimeFor != _controller || _bindings is null) return;
        var delta = seconds * _speed;
        var layers = _controller.Layers;
        // The array was sized when the runtime was built, so layers added to the controller since
        // then are not run.
        for (var l = 0; l < layers.Count && l < _layers.Length; l++)
        {
            // LayerRuntime is a struct; without the ref the new times would go to a copy and be
            // lost.
            ref var layer = ref _layers[l];
            if (layer.Current < 0) continue;
            var states = layers[l].States;
            var current = states[layer.Current];
            // The position before the step is kept because IsDue must tell whether an exit point
            // was crossed in this step.
            var before = layer.Time / current.Length;
            layer.Time += delta * current.Speed;
            // Both clocks run at their own state's speed, but the fade counts delta alone. With
            // Speed 2, a fade of 0.5 takes 0.25 of the seconds passed in. No transitions are
            // looked for until it is over.
            if (layer.Next >= 0)
            {
                layer.NextTime += delta * states[layer.Next].Speed;
                layer.Elapsed += delta;
                // Frame deltas summed in floats fall a hair short of the duration.
                if (layer.Elapsed >= layer.Duration - 1e-5f) FinishTransition(l);
                continue;
            }
            var due = FindTransition(l, before, layer.Time / current.Length);
            if (due is not null) Begin(l, due);
        }
        Sample();
    }

    /// <summary>
    /// Expects an index from IndexOfState, which has already checked the layer and logged a warning
    /// when it returns -1.
    /// </summary>
    private void Play(int index, int layer, float normalizedTime, float seconds)
    {
        if (index < 0) return;
        EnsureRuntime();
        if (!_running)
        {
            // Restart picks these up on enabling. A later call for the same layer replaces them,
            // and the fade time is dropped since there is nothing to fade from.
            _layers[layer].PendingIndex = index;
            _layers[layer].PendingNormalizedTime = normalizedTime;
            return;
        }
        // A fade needs a state to leave; a layer without one switches at once.
        if (seconds > 0f && _layers[layer].Current >= 0)
        {
            StartTransition(layer, index, normalizedTime, seconds);
            return;
        }
        SwitchTo(layer, index, normalizedTime);
        Sample();
    }

    /// <summary>
    /// The name is null when the hash overload comes here only for its warnings; display is what
    /// the message shows.
    /// </summary>
    private int IndexOfState(int layer, string? name, string display)
    {
        if (_controller is null)
        {
            Debug.LogWarning($"Animator \"{Name}\" has no controller to play \"{display}\"", this);
            return -1;
        }
        if (layer < 0 || layer >= _controller.Layers.Count)
        {
            Debug.LogWarning($"Animator \"{Name}\": no layer {layer}", this);
            return -1;
        }
        var index = name is null ? -1 : _controller.Layers[layer].IndexOf(name);
        if (index < 0) Debug.LogWarning($"Animator \"{Name}\": no state \"{display}\" in layer {layer}", this);
        return index;
    }

    private int IndexOfState(int layer, int hash)
    {
        if (_controller is null || layer < 0 || layer >= _controller.Layers.Count)
            return IndexOfState(layer, null, hash.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var index = _controller.Layers[layer].IndexOf(hash);
        if (index < 0) Debug.LogWarning($"Animator \"{Name}\": no state with id {hash} in layer {layer}", this);
        return index;
    }

    /// <summary>
    /// Also guards the indexing in the public getters. It fails after a controller change until the
    /// runtime is rebuilt, and for a layer that has only a pending state.
    /// </summary>
    private bool ValidLayer(int layer) =>
        _controller is not null && _runtimeFor == _controller && layer >= 0 && layer < _layers.Length && _layers[layer].Current >= 0;

    /// <summary>
    /// Takes the time in seconds and divides it by the length, so 3 s into a 2 s state gives 1.5.
    /// Length is never 0, because AnimatorState falls back to one second.
    /// </summary>
    private PlayingState Info(int layer, int index, float time)
    {
        var state = _controller!.Layers[layer].States[index];
        return new PlayingState(state.Name, state.NameHash, time / state.Length, state.Length, state.Speed * _speed, state.Loop);
    }

    /// <summary>
    /// The first due transition in list order wins, so the order in which transitions were added is
    /// their priority.
    /// </summary>
    private StateTransition? FindTransition(int layer, float before, float now)
    {
        // Index loops: this runs for every animator every frame and must not allocate enumerators.
        var definition = _controller!.Layers[layer];
        var current = _layers[layer].Current;
        var state = definition.States[current];
        var any = definition.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if (!transition.CanTransitionToSelf && definition.IndexOf(transition.Destination) == current) continue;
            if (IsDue(transition, state, before, now)) return transition;
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (IsDue(own[i], state, before, now)) return own[i];
        }
        return null;
    }

    private bool IsDue(StateTransition transition, AnimatorState from, float before, float now)
    {
        var conditions = transition.Conditions;
        // A transition without conditions waits for the end of its state, whatever its exit time flag says.
        if (transition.HasExitTime || conditions.Count == 0)
        {
            var exit = transition.HasExitTime ? transition.ExitTime : 1f;
            // A looping state passes its exit point once per loop. With exit 0.75, going from 1.7
            // to 1.8 lifts the floor from 0 to 1 and is due; going on to 1.9 is not, so conditions
            // unmet in that step wait for the next loop. The second part covers exit 0 from a
            // start at 0, where the floor does not rise. A one-shot state stays past its exit, so
            // its conditions may come true later.
            var passed = from.Loop
                ? MathF.Floor(now - exit) > MathF.Floor(before - exit) || (before <= 0f && now >= exit && exit <= 0f)
                : now >= exit;
            if (!passed) return false;
        }
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i])) return false;
        }
        return true;
    }

    private void Begin(int layer, StateTransition transition)
    {
        var definition = _controller!.Layers[layer];
        var index = definition.IndexOf(transition.Destination);
        if (index < 0)
        {
            Debug.LogWarning($"Animator \"{Name}\": a transition leads to the unknown state \"{transition.Destination}\"", this);
            return;
        }
        // Comes after the destination check, so a transition to an unknown state uses up no
        // triggers, and before the behaviours are told, so a trigger they set is not cleared here.
        ConsumeTriggers(transition);
        if (transition.Duration <= 0f) SwitchTo(layer, index, transition.Offset);
        else StartTransition(layer, index, transition.Offset, transition.Duration);
    }

    /// <summary>
    /// Needs a current state in the layer. Current keeps playing beside Next, and entry is told
    /// now, not at the end of the fade.
    /// </summary>
    private void StartTransition(int layer, int index, float normalizedTime, float seconds)
    {
        ref var runtime = ref _layers[layer];
        // Only two states fit in a layer, so a running fade is completed first: its destination
        // becomes the state to fade from and the old one gets its exit.
        if (runtime.Next >= 0) FinishTransition(layer);
        var state = _controller!.Layers[layer].States[index];
        runtime.Next = index;
        runtime.NextTime = normalizedTime * state.Length;
        runtime.Elapsed = 0f;
        runtime.Duration = seconds;
        Notify(layer, index, runtime.NextTime, entering: true);
    }

    /// <summary>
    /// The destination keeps the time it reached while fading in. Only the exit is told, as
    /// StartTransition already told the entry.
    /// </summary>
    private void FinishTransition(int layer)
    {
        ref var runtime = ref _layers[layer];
        var old = runtime.Current;
        var oldTime = runtime.Time;
        runtime.Current = runtime.Next;
        runtime.Time = runtime.NextTime;
        runtime.Next = -1;
        runtime.Elapsed = runtime.Duration = 0f;
        Notify(layer, old, oldTime, entering: false);
    }

    /// <summary>
    /// Copies the old values and clears the layer before any behaviour runs, so during the exit
    /// calls GetCurrentState gives None. A fade's destination was told of its entry, so it is owed
    /// an exit too. Playing the current state again gives it an exit and then an entry.
    /// </summary>
    private void SwitchTo(int layer, int index, float normalizedTime)
    {
        ref var runtime = ref _layers[layer];
        var old = runtime.Current;
        var oldTime = runtime.Time;
        var abandoned = runtime.Next;
        var abandonedTime = runtime.NextTime;
        runtime.Next = -1;
        runtime.Elapsed = runtime.Duration = 0f;
        runtime.Current = -1;
        if (old >= 0) Notify(layer, old, oldTime, entering: false);
        if (abandoned >= 0) Notify(layer, abandoned, abandonedTime, entering: false);
        Enter(layer, index, normalizedTime);
    }

    /// <summary>
    /// Restart also calls this, on an emptied layer, so no exit comes before that entry. Clearing
    /// PendingIndex keeps an old request from being used at the next enable.
    /// </summary>
    private void Enter(int layer, int index, float normalizedTime)
    {
        ref var runtime = ref _layers[layer];
        runtime.Current = index;
        runtime.Time = normalizedTime * _controller!.Layers[layer].States[index].Length;
        runtime.PendingIndex = -1;
        Notify(layer, index, runtime.Time, entering: true);
    }

    /// <summary>
    /// The time is passed in because the layer's fields may already describe another state.
    /// </summary>
    private void Notify(int layer, int index, float time, bool entering)
    {
        var behaviours = _controller!.Layers[layer].States[index].Behaviours;
        if (behaviours.Count == 0) return;
        var info = Info(layer, index, time);
        for (var i = 0; i < behaviours.Count; i++)
        {
            // Caught per behaviour, so one that throws stops neither the remaining behaviours nor
            // the state change around it.
            try
            {
                if (entering) behaviours[i].OnStateEnter(this, info, layer);
                else behaviours[i].OnStateExit(this, info, layer);
            }
            catch (Exception e)
            {
                Debug.Logger.Write(LogLevel.Exception, $"{behaviours[i].GetType().Name}: {e.Message}", this, e);
            }
        }
    }
}
