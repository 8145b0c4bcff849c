namespace Grimvale.Engine;

public sealed partial class SceneObject
{
    private (Vector2 Side, Vector2 Inset)? anchor;

    /// <summary>From the parent's centre, y up.</summary>
    public Vector2 LocalPosition { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>The rectangle, centred on the object, that widgets fill, taps hit and layouts measure.</summary>
    public Vector2 Size { get; set; }

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = Size with { Y = value };
    }

    /// <summary>Multiplies into everything drawn by this object and its descendants.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Descendants are drawn and hit only inside this object's rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>This object and its descendants are drawn before their parent's own graphics instead of after them.</summary>
    public bool DrawsBehindParent { get; set; }

    /// <summary>Children lie beyond this object's rectangle, so it says nothing about what is in view.</summary>
    internal bool Overflows { get; set; }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var (sin, cos) = LocalRotation == 0 ? (0f, 1f) : MathF.SinCos(float.DegreesToRadians(LocalRotation));
            return new Matrix3x2(
                cos * LocalScale.X, sin * LocalScale.X, -sin * LocalScale.Y, cos * LocalScale.Y, LocalPosition.X, LocalPosition.Y);
        }
    }

    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector2 WorldScale => Parent == null ? LocalScale : LocalScale * Parent.WorldScale;

    /// <summary>In world units.</summary>
    public Vector2 Position
    {
        get => Parent?.ToWorld(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>The box round the object's four world corners.</summary>
    public Rect WorldBounds => Rect.Centred(Size).Transformed(WorldMatrix);

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    /// <summary>Asks <see cref="Add"/> to set this object against a side of its parent; the inset points inward.</summary>
    public void SetAnchor(Anchor side, Vector2 inset) => anchor = (side.Direction(), inset);

    private void ResolveAnchor(Vector2 parentSize)
    {
        if (anchor is var (side, inset))
        {
            var inward = new Vector2(side.X == 0 ? 1 : -side.X, side.Y == 0 ? 1 : -side.Y);
            LocalPosition = (side * (parentSize - (Size * Vector2.Abs(LocalScale))) / 2) + (inward * inset);
            anchor = null;
        }
    }
}
