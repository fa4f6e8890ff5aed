using TwinPaths.Game.Sounds;
using TwinPaths.Game.Trails;
using TwinPaths.Game.World;
using TwinPaths.Tweening;

namespace TwinPaths.Game.Players;

public sealed partial class Player
{
    public const string GaugeSliderKey = "Slider";

    /// <summary>Seconds the gauge takes to reach a new value.</summary>
    public const float GaugeTweenTime = 0.2f;

    /// <summary>Value that lights one more decoration.</summary>
    public const float DecorationStep = 0.3f;

    /// <summary>Raised as she takes an item, with what it does to her value (negative when it takes some away).</summary>
    public event Action<int>? ItemTaken;

    /// <summary>A good item: fills the gauge in heaven, drains it in hell; may change clothes.</summary>
    public void DoGetGoodItem(int amount, int upClothId, int downClothId, int hairId, int handId)
    {
        ProccessValue(EnvironmentController.EnvirType.Heaven, amount);
        ItemTaken?.Invoke(CurrentEnvironment == EnvironmentController.EnvirType.Heaven ? amount : -amount);
        SoundCues.Raise(IsHeaven ? SoundCue.GoodItem : SoundCue.BadItem);
        (IsHeaven ? vfxGoodBuff : vfxGoodDebuff)?.Play();
        OnGoodBadChange();
        ShootAtGauge(TrailParticlePool.TrailType.Good, amount);
        ApplyItemClothes(upClothId, downClothId, hairId, handId);
    }

    /// <summary>A bad item: fills the gauge in hell, drains it in heaven; may change clothes.</summary>
    public void DoGetBadItem(int amount, int upClothId, int downClothId, int hairId, int handId)
    {
        ProccessValue(EnvironmentController.EnvirType.Hell, amount);
        ItemTaken?.Invoke(CurrentEnvironment == EnvironmentController.EnvirType.Hell ? amount : -amount);
        SoundCues.Raise(IsHeaven ? SoundCue.BadItem : SoundCue.GoodItem);
        (IsHeaven ? vfxBadDebuff : vfxBadBuff)?.Play();
        OnGoodBadChange();
        ShootAtGauge(TrailParticlePool.TrailType.Bad, amount);
        ApplyItemClothes(upClothId, downClothId, hairId, handId);
    }

    /// <summary>One coin flies to the coin counter, whatever <paramref name="amount"/> adds.</summary>
    public void DoGetCoin(int amount)
    {
        vfxGetCoin?.Play();
        host?.AddCoin(amount);
        if (host?.CurrencyBar is { IsDestroyed: false } bar) ShootCoin(ScreenPosition(), bar, 1);
    }

    /// <summary>Adds <paramref name="amount"/> when <paramref name="type"/> is the level's world, else takes it away; kept in [0, MaxValue].</summary>
    public void ProccessValue(EnvironmentController.EnvirType type, int amount)
    {
        currentValue += type == CurrentEnvironment ? amount : -amount;
        currentValue = Math.Clamp(currentValue, 0f, MaxValue);
        if (currentValue > PeakValue) PeakValue = currentValue;
    }

    /// <summary>The most value she held on this run's course.</summary>
    public float PeakValue { get; private set; }

    /// <summary>The gauge slides to the new ratio and the decorations follow it.</summary>
    public void OnGoodBadChange()
    {
        if (host?.GoodBadInfo is { IsDestroyed: false } linker && linker.Get<Slider>(GaugeSliderKey) is { IsDestroyed: false } slider)
            slider.ValueTo(GoodBadRatio, GaugeTweenTime);
        ChekObjectActive(GoodBadRatio);
    }

    /// <summary>Lights the first round(value / 0.3) decorations of the level's world (halves to even) and hides the rest.</summary>
    public void ChekObjectActive(float value)
    {
        var count = DecorationCount(value);
        var current = IsHeaven ? heavenExtraObjects : hellExtraObjects;
        var other = IsHeaven ? hellExtraObjects : heavenExtraObjects;
        for (var i = 0; i < current.Length; i++)
        {
            var on = i < count;
            current[i].SetActive(on);
            if (on) FlashRenderer(RenderersOf(current[i]));
        }
        foreach (var o in other) o.SetActive(false);
    }

    public static int DecorationCount(float value) => (int)MathF.Round(value / DecorationStep, MidpointRounding.ToEven);

    public void ApplyUpCloth(int clothId) => Apply(upCloth, clothId);

    public void ApplyDownCloth(int clothId) => Apply(downCloth, clothId);

    public void ApplyHair(int hairId) => Apply(hairs, hairId);

    public void ApplyHand(int handId) => Apply(hands, handId);

    public void DisableAllCloth()
    {
        foreach (var o in normalCloth) o.SetActive(false);
        DisableAllUpCloth();
        DisableAllDownCloth();
        DisableAllHair();
        DisableAllHand();
    }

    public void DisableAllUpCloth() => Disable(upCloth);

    public void DisableAllDownCloth() => Disable(downCloth);

    public void DisableAllHair() => Disable(hairs);

    public void DisableAllHand() => Disable(hands);

    /// <summary>A white flash that fades over a second on each renderer's own material.</summary>
    public void FlashRenderer(Renderer[] rs)
    {
        if (rs.Length == 0) return;
        Tween.Value(1f, 0f, 1f, rs, static (renderers, v) =>
        {
            foreach (var r in renderers)
            {
                if (!r.IsDestroyed) r.Material.SetFloat(addColorID, v);
            }
        }).BoundTo(GameObject);
    }

    /// <summary>The renderers in and below a piece or decoration, looked up once: pieces keep their parts for the run.</summary>
    private Renderer[] RenderersOf(GameObject piece)
    {
        _renderersOf ??= [];
        if (!_renderersOf.TryGetValue(piece, out var renderers))
        {
            renderers = piece.GetComponentsInChildren<Renderer>(includeInactive: true);
            _renderersOf[piece] = renderers;
        }
        return renderers;
    }

    /// <summary>Looks up every piece's renderers and their own materials before the run, so no pickup has to.</summary>
    private void CollectPieceRenderers()
    {
        GameObject[][] slots = [heavenExtraObjects, hellExtraObjects, upCloth, downCloth, hairs, hands];
        foreach (var slot in slots)
        {
            foreach (var piece in slot)
            {
                if (piece is null) continue;
                // A flash writes to each renderer's own material: make those copies now rather than mid-run.
                foreach (var r in RenderersOf(piece)) _ = r.Material;
            }
        }
    }

    [NonSerialized] private Dictionary<GameObject, Renderer[]>? _renderersOf;

    /// <summary>Spawns min(amount, maxShootCoin) trails from a screen point to <paramref name="target"/>, under the target's parent.</summary>
    public void ShootTrailParticle(TrailParticlePool.TrailType type, Vector2 shootPosition, Transform target, int amount)
    {
        var count = Math.Min(amount, maxShootCoin);
        if (count <= 0) return;
        var pool = TrailParticlePool.Instance;
        var from = new Vector3(shootPosition, 0f);
        var to = target.Position;
        for (var i = 0; i < count; i++) pool.SpawnTrail(type, from, to, null, target.Parent);
    }

    public void ShootCoin(Vector2 shootPosition, Transform target, int amount) =>
        ShootTrailParticle(TrailParticlePool.TrailType.Coin, shootPosition, target, amount);

    /// <summary>Her position on the screen, in pixels from the bottom-left.</summary>
    public Vector2 ScreenPosition()
    {
        if (Camera.Main is not { } camera) return new Vector2(Screen.Width * 0.5f, Screen.Height * 0.25f);
        var p = camera.WorldToScreenPoint(Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    private void ShootAtGauge(TrailParticlePool.TrailType type, int amount)
    {
        if (host?.GoodBadInfo is { IsDestroyed: false } gauge) ShootTrailParticle(type, ScreenPosition(), gauge.Transform, amount);
    }

    private void ApplyItemClothes(int upClothId, int downClothId, int hairId, int handId)
    {
        // Index 0 of the first three slots is her starting look, so an item never asks for it; hands start empty.
        if (upClothId > 0) ApplyUpCloth(upClothId);
        if (downClothId > 0) ApplyDownCloth(downClothId);
        if (hairId > 0) ApplyHair(hairId);
        if (handId >= 0) ApplyHand(handId);
        if (upClothId > 0 || downClothId > 0 || hairId > 0 || handId >= 0) SoundCues.Raise(SoundCue.Clothes);
    }

    private void Apply(GameObject[] slot, int index)
    {
        Disable(slot);
        if ((uint)index >= (uint)slot.Length)
        {
            Debug.LogError($"No piece {index} in a slot of {slot.Length} pieces on \"{GameObject.Name}\".", this);
            return;
        }
        slot[index].SetActive(true);
        FlashRenderer(RenderersOf(slot[index]));
    }

    private static void Disable(GameObject[] slot)
    {
        foreach (var o in slot) o.SetActive(false);
    }
}
