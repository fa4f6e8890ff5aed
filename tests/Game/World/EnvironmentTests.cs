/*
 * Switches the built environment between its two worlds and checks the global render settings, the
 * scenery roots and the roads it was given. Roads are assigned to the controller by hand, and each
 * carries one child per world, of which a switch leaves only the matching one active.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.World;
using TwinPaths.Game.World;

namespace TwinPaths.Tests.Game.World;

public class EnvironmentTests
{
    /// <summary>
    /// Both children start active, so the asserts on roads hold only if the controller really turns
    /// one of them off.
    /// </summary>
    private static Road MakeRoad(GameObject parent)
    {
        var road = parent.CreateChild("Road").AddComponent<Road>();
        road.heavenRoad = road.GameObject.CreateChild("Heaven Road");
        road.hellRoad = road.GameObject.CreateChild("Hell Road");
        return road;
    }

    [Fact]
    public void SwitchingToHellAndBackRestoresTheHeavenSkyFogDecorationAndEveryRoad()
    {
        using var host = HeadlessEngine.Create();
        var materials = new WorldMaterials();
        var env = WorldScenery.BuildEnvironment(materials);
        var roads = new GameObject("Roads");
        // Two roads show that the switch reaches the whole array and not just its first entry.
        env.roads = [MakeRoad(roads), MakeRoad(roads)];

        env.SetEnvironment(EnvironmentController.EnvirType.Hell);
        Assert.Equal(EnvironmentController.EnvirType.Hell, env.currentEnvironment);
        Assert.Same(materials.HellSky, RenderSettings.Skybox);
        Assert.Equal((WorldPalette.HellSkyTop, WorldPalette.HellSkyHorizon), RenderSettings.SkyColors);
        Assert.Equal(WorldPalette.HellFog, RenderSettings.FogColor);
        // Hell's fog starts and ends nearer than heaven's 35 to 110, so a switch that forgot the
        // distances would be noticed.
        Assert.Equal((25f, 90f), (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        Assert.False(env.heaven!.ActiveSelf);
        Assert.True(env.hell!.ActiveSelf);
        Assert.All(env.roads, r => Assert.True(r.hellRoad!.ActiveSelf && !r.heavenRoad!.ActiveSelf));

        env.SetEnvironment(EnvironmentController.EnvirType.Heaven);
        Assert.Equal(EnvironmentController.EnvirType.Heaven, env.currentEnvironment);
        Assert.Equal((WorldPalette.HeavenSkyTop, WorldPalette.HeavenSkyHorizon), RenderSettings.SkyColors);
        Assert.Equal(Color.FromHtml("#FFF1D0"), RenderSettings.FogColor);
        Assert.Equal((35f, 110f), (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        Assert.True(env.heaven.ActiveSelf);
        Assert.False(env.hell.ActiveSelf);
        Assert.All(env.roads, r => Assert.True(r.heavenRoad!.ActiveSelf && !r.hellRoad!.ActiveSelf));
    }

    [Fact]
    public void ADestroyedRoadIsPassedOverNotFatal()
    {
        using var host = HeadlessEngine.Create();
        var env = WorldScenery.BuildEnvironment(new WorldMaterials());
        var holder = new GameObject("Roads");
        var gone = MakeRoad(holder);
        var kept = MakeRoad(holder);
        env.roads = [gone, kept];
        // Immediate destruction matters: the road is already gone when the switch runs, while the
        // array still refers to it. It also comes first, so an exception there would leave the
        // second road unswitched and fail the test.
        EngineObject.DestroyImmediate(gone.GameObject);
        env.SetEnvironment(EnvironmentController.EnvirType.Hell);
        Assert.True(kept.hellRoad!.ActiveSelf);
    }
}
