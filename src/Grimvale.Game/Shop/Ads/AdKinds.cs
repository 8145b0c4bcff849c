namespace Grimvale.Game;

// The names of these values are sent to the service and used in resource paths and preference keys.
public enum Brand
{
    _LUMO,
    _TAMARO,
}

public enum Orientation
{
    Portrait,
    Landscape,
}

public enum ADType
{
    front,
    mid,
    main,
    end,
}

public enum AniType
{
    none,
    scale,
}
