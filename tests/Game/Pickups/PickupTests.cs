/*
 * Checks what happens when something runs into the triggers of items and coins. Item builds an
 * item on a template and places a copy; then either the real player of an empty RunCourse or a
 * plain Walker moves through it while frames run. The results are read from the player's value and
 * clothes and from whether the objects were destroyed. Two further tests look at an item's own
 * placement and at the effect it shows, without any runner.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Run;
using TwinPaths.Game.Levels;
using TwinPaths.Game.Pickups;
using TwinPaths.Game.World;

namespace TwinPaths.Tests.Game.Pickups;

/// <summary>Items and coins reached by triggers: who may take them, what they hand over, what stays.</summary>
public class PickupTests
{
    /// <summary>A runner that is not the player: it moves through whatever stands on the course.</summary>
    private static GameObject Walker(string tag, Vector3 at)
    {
        var go = new GameObject("Walker") { Tag = tag };
        go.Transform.Position = at;
        var controller = go.AddComponent<CharacterController>();
        controller.Height = 1.6f;
        controller.Radius = 0.3f;
        // Half the height of 1.6, so the capsule stands with its foot at the object's position.
        controller.Center = new Vector3(0f, 0.8f, 0f);
        return go;
    }

    /// <summary>
    /// The fields are filled on a template before the copy is made, so the copy has its candidates
    /// in time to choose a place. Tests read the position straight after this call, with no frame
    /// in between.
    /// </summary>
    private static Items Item(string tag, Vector3 at, float[]? xs = null, bool destroy = true)
    {
        var go = GameObject.CreateTemplate("Item");
        go.Tag = tag;
        var item = go.AddComponent<Items>();
        item.amount = 10;
        item.upClothId = 2;
        item.destroyObject = destroy;
        // No candidates means an empty array, which leaves the item at the position it was given.
        item.xPosition = xs ?? [];
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.Radius = 0.6f;
        trigger.IsTrigger = true;
        return EngineObject.Instantiate(go, at, Quaternion.Identity).GetComponent<Items>()!;
    }

    [Fact]
    public void AnItemKeepsItsPlaceWithoutCandidatesAndTakesOneOfThemWithSome()
    {
        using var host = HeadlessEngine.Create();
        var fixedItem = Item(Items.GoodTag, new Vector3(0.4f, 0f, 5f));
        Assert.Equal(new Vector3(0.4f, 0f, 5f), fixedItem.Transform.Position);
        var seen = new HashSet<float>();
        // One placement shows only one candidate. With an even choice, 40 tries miss one of the
        // two sides about twice in 2^40 runs.
        for (var i = 0; i < 40; i++)
        {
            var placed = Item(Items.GoodTag, new Vector3(0f, 0f, 7f), [-1.2f, 1.2f]);
            // Choosing a candidate changes x only; z stays as placed.
            Assert.Equal(7f, placed.Transform.Position.Z);
            seen.Add(placed.Transform.Position.X);
        }
        Assert.Equal([-1.2f, 1.2f], seen.Order());
    }

    /// <summary>
    /// Two items of 10 are passed in heaven, so good ones add up to 20. Bad ones take value away,
    /// and it cannot fall below 0.
    /// </summary>
    [Theory]
    [InlineData(Items.GoodTag, 20f)]
    [InlineData(Items.BadTag, 0f)]
    [InlineData("Untagged", 0f)]
    public void ThePlayerTakesAnItemByItsTagAndItGoesUnlessToldToStay(string tag, float value)
    {
        using var host = HeadlessEngine.Create();
        // The level has no items of its own, so the two placed below are the only ones she can
        // meet.
        var run = RunCourse.Build(new LevelData { Name = "Empty", World = "heaven" });
        var item = Item(tag, new Vector3(0f, 0f, 3f));
        var stays = Item(tag, new Vector3(0f, 0f, 6f), destroy: false);
        run.Start();
        // The items stand at 3 and 6 with a trigger radius of 0.6, so both are behind her beyond
        // 7.
        host.RunUntil(() => run.Player.Transform.Position.Z > 7f, 300);
        Assert.True(item.IsDestroyed);
        Assert.False(stays.IsDestroyed);
        // Both hand over their value; an untagged one gives nothing but still goes.
        Assert.Equal(value, run.Player.currentValue);
        // Slot entry 2 is the upClothId set in Item; tagged items put it on, whichever of the two
        // tags they carry.
        Assert.Equal(tag != "Untagged", run.Player.upCloth[2].ActiveSelf);
    }

    [Fact]
    public void SomethingThatIsNotThePlayerTakesNeitherItemsNorCoins()
    {
        using var host = HeadlessEngine.Create();
        var item = Item(Items.GoodTag, new Vector3(0f, 0f, 2f));
        var coin = new GameObject("Coin") { Tag = Coin.CoinTag };
        coin.Transform.Position = new Vector3(0f, 0f, 4f);
        coin.AddComponent<Coin>();
        var trigger = coin.AddComponent<SphereCollider>();
        trigger.Center = new Vector3(0f, 0.7f, 0f);
        trigger.IsTrigger = true;
        var walker = Walker("Untagged", Vector3.Zero);
        // 60 steps of 0.12 cover 7.2 units, past the item at 2 and the coin at 4. A frame follows
        // each step so that triggers are noticed along the way.
        for (var i = 0; i < 60; i++)
        {
            walker.GetComponent<CharacterController>()!.Move(new Vector3(0f, 0f, 0.12f));
            host.RunFrame();
        }
        // Shows that the walker really got past both; one that was stuck would leave them
        // untouched as well.
        Assert.True(walker.Transform.Position.Z > 6f);
        Assert.False(item.IsDestroyed);
        Assert.False(coin.IsDestroyed);
    }

    [Fact]
    public void AnItemShowsTheEffectOfItsWorld()
    {
        using var host = HeadlessEngine.Create();
        var item = Item(Items.BadTag, Vector3.Zero);
        item.goodParticle = item.GameObject.CreateChild("Good");
        item.badParticle = item.GameObject.CreateChild("Bad");
        item.envirType = EnvironmentController.EnvirType.Hell;
        // The children and the world are assigned after the item was instantiated, so the effect
        // is applied by a direct call.
        item.ShowEffect();
        Assert.False(item.goodParticle.ActiveSelf);
        Assert.True(item.badParticle.ActiveSelf);
    }
}
