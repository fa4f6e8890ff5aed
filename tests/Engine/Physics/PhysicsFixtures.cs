/*
 * Builds the small world that the physics tests share. PhysicsFixture creates a headless engine
 * and a floor, and its helpers add boxes, triggers and walkers whose TriggerJournal components
 * write into one common list, so the order of callbacks across objects can be compared. The
 * fixture owns the engine and must be disposed to end it.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine.Physics;

/// <summary>Writes "object: enter other" / "object: exit other" for the trigger callbacks it receives.</summary>
public sealed class TriggerJournal : Behaviour
{
    /// <summary>
    /// Starts as a private list; the fixture replaces it with its shared Journal. A component left
    /// with its own list reports nothing to the test.
    /// </summary>
    public List<string> Lines = [];

    protected override void OnTriggerEnter(Collider other) => Lines.Add($"{Name}: enter {other.Name}");
    protected override void OnTriggerExit(Collider other) => Lines.Add($"{Name}: exit {other.Name}");
}

/// <summary>Moves its controller by a scripted velocity every frame, with gravity as a runner applies it.</summary>
public sealed class ScriptedWalker : Behaviour
{
    public Vector3 Velocity;
    public float Gravity = -9.81f;
    public float Fall;

    protected override void Update()
    {
        var controller = GetComponent<CharacterController>()!;
        // Standing resets the fall speed, which would otherwise keep growing. Gravity is then
        // added again, so she still presses down by 9.81 / 60, about 0.16 units a second, and
        // keeps touching the floor.
        if (controller.IsGrounded) Fall = 0f;
        Fall += Gravity * Time.DeltaTime;
        controller.Move((Velocity + new Vector3(0, Fall, 0)) * Time.DeltaTime);
    }
}

/// <summary>A small world: a floor, and helpers to add boxes, triggers and a walking capsule.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture()
    {
        Host = HeadlessEngine.Create();
        Journal = [];
        // The top face lies at y = -0.5 + 0.5 = 0, and the floor runs from z = -10 to 110.
        Solid("Floor", new Vector3(0, -0.5f, 50), new Vector3(20, 1, 120));
    }

    public HeadlessEngine Host { get; }
    public List<string> Journal { get; }

    public BoxCollider Solid(string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public BoxCollider Trigger(string name, Vector3 center, Vector3 size)
    {
        var box = Solid(name, center, size);
        box.IsTrigger = true;
        box.AddComponent<TriggerJournal>().Lines = Journal;
        return box;
    }

    public CharacterController Walker(string name, Vector3 feet, Vector3 velocity = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = feet;
        var controller = go.AddComponent<CharacterController>();
        controller.Height = 1.6f;
        controller.Radius = 0.3f;
        // Half the height of 1.6, which puts the object's position at the capsule's feet.
        controller.Center = new Vector3(0, 0.8f, 0);
        go.AddComponent<TriggerJournal>().Lines = Journal;
        go.AddComponent<ScriptedWalker>().Velocity = velocity;
        return controller;
    }

    public void Dispose() => Host.Dispose();
}

internal static class ComponentExtensions
{
    public static T AddComponent<T>(this Component component) where T : Component, new() => component.GameObject.AddComponent<T>();
}
