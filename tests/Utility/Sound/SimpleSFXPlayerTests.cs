/*
 * Tests how SimpleSFXPlayer matches a UI moment to one of its modules and passes that module's
 * clip to the static OnPlaySfx callback. The tests replace the callback with one that writes clip
 * names to a list, so no sound is needed. Most build a player, run a frame so that it is past its
 * silent first enable, clear the list, then raise moments directly or through the event system.
 * Interaction locks on the player, its button or the canvas groups above hold a clip back.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;
using Moment = TwinPaths.Utilities.SimpleSFXPlayer.PlayTiming;

namespace TwinPaths.Tests.Utility.Sound;

/// <summary>Which clip an effect player hands out for each UI moment, and when it hands out nothing.</summary>
public sealed class SimpleSFXPlayerTests : IDisposable
{
    private readonly HeadlessEngine _host = HeadlessEngine.Create();
    /// <summary>
    /// Names in the order they were handed out; a null entry would mean that the callback got no
    /// clip.
    /// </summary>
    private readonly List<string?> _heard = [];

    public SimpleSFXPlayerTests() => SimpleSFXPlayer.OnPlaySfx = clip => _heard.Add(clip?.Name);

    public void Dispose() => _host.Dispose();

    private static SimpleSFXPlayer.PlayerModule Module(Moment timing, string name) =>
        new() { playTiming = timing, clip = SoundClip.Create(name, new float[8], 1, 8000) };

    /// <summary>
    /// The modules are assigned after AddComponent, so the first enable has already passed without
    /// them. The frame makes the player ready and the list is cleared, so a test sees just what it
    /// triggers itself.
    /// </summary>
    private SimpleSFXPlayer Player(params SimpleSFXPlayer.PlayerModule[] modules)
    {
        var player = new GameObject("button").AddComponent<SimpleSFXPlayer>();
        player.playerModules = modules;
        _host.RunFrame();
        _heard.Clear();
        return player;
    }

    [Fact]
    public void EachUiMomentPlaysTheClipOfItsTiming_DontPlayNever()
    {
        var timings = Enum.GetValues<Moment>();
        // Seven moments plus DontPlay; a new timing fails here until it is added to the table
        // below.
        Assert.Equal(8, timings.Length);
        var player = Player([.. timings.Select(t => Module(t, t.ToString()))]);
        (Action Act, string Clip)[] moments =
        [
            (() => player.OnPointerEnter(), "OnHoverEnter"),
            (() => player.OnPointerExit(), "OnHoverExit"),
            (() => player.OnPointerDown(), "OnClickDown"),
            (() => player.OnPointerUp(), "OnClickUp"),
            (() => player.OnScroll(), "OnScroll"),
            (() => player.Enabled = false, "OnDeactivated"),
            (() => player.Enabled = true, "OnActivated"),
        ];
        foreach (var (act, clip) in moments)
        {
            // Cleared per moment, so each must produce exactly its own clip. In the table,
            // disabling comes before enabling because the player starts enabled and the switch
            // acts on a change.
            _heard.Clear();
            act();
            Assert.Equal([clip], _heard);
        }
        _heard.Clear();
        // A DontPlay module with a clip does exist, so the silence comes from the timing itself.
        // Play then has nothing waiting to hand out.
        player.Trigger(Moment.DontPlay);
        player.Play();
        Assert.Empty(_heard);
    }

    [Fact]
    public void TheFirstModuleOfATimingWins_AMomentWithoutOneIsSilent()
    {
        var player = Player(Module(Moment.OnClickDown, "first"), Module(Moment.OnClickDown, "second"), Module(Moment.OnClickUp, "up"));
        player.OnPointerDown();
        // No module has the hover timing, so this adds nothing to the list.
        player.OnPointerEnter();
        Assert.Equal(["first"], _heard);
    }

    [Fact]
    public void ANonInteractablePlayerKeepsItsModuleUntilPlayedWhenAllowed()
    {
        var group = new GameObject("panel").AddComponent<CanvasGroup>();
        var button = group.GameObject.CreateChild("button").AddComponent<Button>();
        var player = button.GameObject.AddComponent<SimpleSFXPlayer>();
        player.playerModules = [Module(Moment.OnClickDown, "down")];
        _host.RunFrame();
        Assert.Same(button, player.ControlCache);
        _heard.Clear();

        button.Interactable = false;
        // The press selects the "down" module, but the locked button holds it back. The calls to
        // Play below retry it under a locked group and then under the player's own flag.
        player.OnPointerDown();
        Assert.Empty(_heard);
        button.Interactable = true;
        group.Interactable = false;
        Assert.False(player.GroupsAllowInteraction);
        player.Play();
        Assert.Empty(_heard);
        group.Interactable = true;
        player.Interactable = false;
        player.Play();
        Assert.Empty(_heard);
        player.Interactable = true;
        player.Play();
        // The first Play hands the waiting module out and uses it up, so this second call stays
        // silent and "down" is heard once.
        player.Play();
        Assert.Equal(["down"], _heard);
    }

    /// <summary>
    /// Rows are outer locked, middle ignores its parents, clip expected. With the outer group
    /// locked, the clip is silent if the middle group defers to it and plays if the middle group
    /// ignores it.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void CanvasGroupsAboveDecide_AGroupThatIgnoresItsParentsShieldsFromThoseAbove(bool outerLocked, bool middleIgnores, bool plays)
    {
        var outer = new GameObject("outer").AddComponent<CanvasGroup>();
        var middle = outer.GameObject.CreateChild("middle").AddComponent<CanvasGroup>();
        middle.IgnoreParentGroups = middleIgnores;
        // The object "inner" has no group, so the search has to go on past it to reach "middle".
        var player = middle.GameObject.CreateChild("inner").CreateChild("button").AddComponent<SimpleSFXPlayer>();
        player.playerModules = [Module(Moment.OnHoverEnter, "enter")];
        _host.RunFrame();
        outer.Interactable = !outerLocked;
        _heard.Clear();
        player.OnPointerEnter();
        Assert.Equal(plays ? ["enter"] : [], _heard);
    }

    [Fact]
    public void ThePointerReachesThePlayerThroughTheEventSystem()
    {
        using var scene = new TwinPaths.Tests.Engine.UI.Events.EventScene(_host);
        var image = TwinPaths.Tests.Engine.UI.Events.EventScene.Add<Image>(scene.Root, "button", new Vector2(100f, 100f), new Vector2(200f, 100f));
        var player = image.GameObject.AddComponent<SimpleSFXPlayer>();
        player.playerModules = [Module(Moment.OnHoverEnter, "enter"), Module(Moment.OnClickDown, "down"), Module(Moment.OnScroll, "scroll")];
        _host.RunFrame();
        _heard.Clear();
        // The click also brings the pointer onto the image, so "enter" is heard before "down". The
        // release has no module and adds nothing.
        _host.Click(new Vector2(150f, 130f));
        _host.Scroll(new Vector2(0f, 1f));
        _host.RunFrame();
        Assert.Equal(["enter", "down", "scroll"], _heard);
    }

    [Fact]
    public void TheFirstEnableIsSilentUnlessReadyInTheSceneData_LaterEnablesPlay()
    {
        var template = GameObject.CreateTemplate("template");
        var authored = template.AddComponent<SimpleSFXPlayer>();
        authored.playerModules = [Module(Moment.OnActivated, "shown")];
        // The copy is enabled for the first time with playReady false, so its OnActivated clip is
        // not heard.
        var first = EngineObject.Instantiate(template).GetComponent<SimpleSFXPlayer>()!;
        Assert.Empty(_heard);
        _host.RunFrame();
        first.Enabled = false;
        first.Enabled = true;
        Assert.Equal(["shown"], _heard);

        _heard.Clear();
        // Set on the template, so the next copy carries it and plays on its very first enable,
        // with no frame in between.
        authored.playReady = true;
        EngineObject.Instantiate(template);
        Assert.Equal(["shown"], _heard);

        // Nobody listening: nothing happens, nothing fails.
        SimpleSFXPlayer.OnPlaySfx = null;
        first.Enabled = false;
        first.Enabled = true;
    }
}
