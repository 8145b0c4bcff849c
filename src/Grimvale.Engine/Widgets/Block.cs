namespace Grimvale.Engine;

/// <summary>Its object's rectangle in one flat colour.</summary>
public sealed class Block : Graphic
{
    protected internal override void Draw(DrawList list, in Matrix3x2 toScreen, Color tint) =>
        list.AddSolid(Rect.Centred(Object.Size), toScreen, tint);
}
