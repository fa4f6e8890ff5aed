namespace TwinPaths.Engine;

/// <summary>
/// A dark edge all round a graphic: four copies of its mesh drawn beneath it, moved diagonally by
/// <see cref="Shadow.EffectDistance"/> (its size is taken on both axes) and tinted <see cref="Shadow.EffectColor"/>.
/// Text with it reads over a pale sky and over a dark one alike.
/// </summary>
public sealed class Outline : Shadow
{
    public override void ModifyMesh(Graphic graphic, UiMesh mesh)
    {
        var count = mesh.Count;
        if (count == 0) return;
        var copies = mesh.Prepend(count * 4);
        var originals = mesh.Vertices[(count * 4)..];
        var d = new Vector2(MathF.Abs(EffectDistance.X), MathF.Abs(EffectDistance.Y));
        ReadOnlySpan<Vector2> corners = [new(-d.X, -d.Y), new(d.X, -d.Y), new(-d.X, d.Y), new(d.X, d.Y)];
        for (var c = 0; c < 4; c++) CopyTinted(copies.Slice(c * count, count), originals, new Vector3(corners[c], 0f));
    }
}
