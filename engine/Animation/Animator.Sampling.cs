using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Evaluates every layer's state (both states of a cross-fade, weighted by its progress) and writes the
    /// channels that changed. Channels a layer does not animate fall through to the layer below, and below the
    /// first layer to the rest value.
    /// </summary>
    // Runs every frame from the first one on: compiled fully optimised at once rather than after warming up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sample()
    {
        var table = _bindings;
        if (table is null || _controller is null || _runtimeFor != _controller) return;
        var targets = table.Targets;
        var value = table.Value;
        var layerValue = table.LayerValue;
        var layerWeight = table.LayerWeight;
        for (var i = 0; i < targets.Length; i++) value[i] = targets[i].Rest;

        var layers = _controller.Layers;
        for (var l = 0; l < _layers.Length && l < layers.Count; l++)
        {
            ref var runtime = ref _layers[l];
            if (runtime.Current < 0) continue;
            Array.Clear(layerValue);
            Array.Clear(layerWeight);
            var w = runtime.Next >= 0 && runtime.Duration > 0f ? Mathf.Clamp01(runtime.Elapsed / runtime.Duration) : 0f;
            var states = layers[l].States;
            SampleState(table.Tracks[l][runtime.Current], states[runtime.Current], runtime.Time, 1f - w, layerValue, layerWeight);
            if (runtime.Next >= 0)
                SampleState(table.Tracks[l][runtime.Next], states[runtime.Next], runtime.NextTime, w, layerValue, layerWeight);
            for (var i = 0; i < value.Length; i++) value[i] = layerValue[i] + (Vector4.One - layerWeight[i]) * value[i];
        }

        for (var i = 0; i < targets.Length; i++)
        {
            ref var target = ref targets[i];
            if (target.Component is null || target.Property is null) continue;
            // A child destroyed since binding simply stops being animated.
            if (target.Component.IsDestroyed) continue;
            if (target.Written && target.Last == value[i]) continue;
            target.Property.Set(target.Component, value[i]);
            target.Last = value[i];
            target.Written = true;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SampleState(AnimatorBindingTable.Track[] tracks, AnimatorState state, float time, float weight,
        Vector4[] values, Vector4[] weights)
    {
        if (weight <= 0f || tracks.Length == 0) return;
        var length = state.Clip?.Length ?? 0f;
        var t = length <= 0f ? 0f : state.Loop ? Repeat(time, length) : Math.Clamp(time, 0f, length);
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            var v = track.Curve.Evaluate(t) * weight;
            ref var slot = ref values[track.Target];
            ref var sw = ref weights[track.Target];
            switch (track.Channel)
            {
                case 0: slot.X += v; sw.X += weight; break;
                case 1: slot.Y += v; sw.Y += weight; break;
                case 2: slot.Z += v; sw.Z += weight; break;
                default: slot.W += v; sw.W += weight; break;
            }
        }
    }

    private static float Repeat(float time, float length)
    {
        var r = time % length;
        return r < 0f ? r + length : r;
    }
}
