namespace Grimvale.Game;

/// <summary>Receives the answers of <see cref="INas"/>, which finds it by its object's name.</summary>
public abstract class NasReceiver : Component
{
    public abstract void OnNASWallClose();

    public abstract void OnUserPointSuccess(int point, string unit);
}
