namespace Grimvale.Game;

/// <summary>The analytics service.</summary>
public interface IAnalytics
{
    void Retention(string name, string? value);
}
