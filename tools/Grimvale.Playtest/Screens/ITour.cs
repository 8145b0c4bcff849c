namespace Grimvale.Playtest;

/// <summary>Walks through one feature's screens in a <see cref="TestGame"/>. Every class that implements it is found.</summary>
public interface ITour
{
    void Run(Photographer photographer);
}
