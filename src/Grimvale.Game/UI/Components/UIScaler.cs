namespace Grimvale.Game;

/// <summary>Scales a widget, usually an item icon, to a wanted width.</summary>
public sealed class UIScaler(float baseWidth, float baseHeight) : Component
{
    public float targetWidth { get; private set; }

    public float ratio => baseWidth / baseHeight;

    public void SetWidth(float width)
    {
        targetWidth = width;
        Object.LocalScale = new Vector2(width / baseWidth);
    }

    protected override void OnEnable() => SetWidth(targetWidth == 0 ? baseWidth : targetWidth);
}
