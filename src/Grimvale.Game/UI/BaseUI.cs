/*
 * Base for UI components, adding one public switch that starts on.
 */
namespace Grimvale.Game;

public abstract class BaseUI : Component
{
    public bool isBackEnable = true;
}
