namespace Grimvale.Engine;

/// <summary>Draws one picture at its natural size, with its pivot on the object.</summary>
/// <param name="pixelsPerUnit">Reference pixels to one local unit: 1 among widgets.</param>
public sealed class SpriteRenderer(float pixelsPerUnit = 1) : Renderer
{
    public Picture? Picture { get; set; }

    protected internal override void Draw(DrawList list, in Matrix3x2 toScreen, Color tint)
    {
        if (Picture != null)
        {
            list.Add(Picture, Picture.BoundsAtPivot, Matrix3x2.CreateScale(1 / pixelsPerUnit) * toScreen, tint, Effect);
        }
    }
}
