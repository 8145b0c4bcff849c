/*
 * Turns the slider's value into the hero's attack interval and shows the result in seconds. Moving
 * the slider does nothing until Init has supplied the battle, InitPlayer has set the starting
 * interval, and the battle has a player.
 */
namespace Grimvale.Game;

/// <summary>A developer's slider for the hero's attack speed. It holds until his stats are next rebuilt.</summary>
public sealed class InGameTestUI : Component
{
    private const float playerSpdMax = 2.5f;
    private const float ShortestInterval = 0.1f;

    private BattleBase? mgr;
    private Slider playerSpeedSlider = null!;
    private Label speedValueLabel = null!;
    private float playerSpdDefalut;
    private bool isInit;

    public static InGameTestUI Create()
    {
        var ui = new InGameTestUI();
        return Kit.Frame(FrameStyle.Pill, 500, 76, Kit.Row(
            Kit.Icon("icon_potion_speed", 48),
            ui.playerSpeedSlider = Kit.Slider("PlayerSpeed", 300, steps: 0, () => ui.PlayerSpeed(ui.playerSpeedSlider.Value)),
            ui.speedValueLabel = Kit.Label(TextStyle.Body, 90)))
            .Object.AddComponent(ui);
    }

    public void Init(BattleBase mgr) => this.mgr = mgr;

    public void InitPlayer() => (playerSpdDefalut, isInit) = (2, true);

    public void PlayerSpeed(float value)
    {
        if (isInit && mgr?.player is { } hero)
        {
            // A higher slider value means a shorter interval: 0 gives 2 s, 0.5 gives 0.75 s, and 1
            // gives -0.5, which the clamp raises to 0.1 s.
            hero.stat.AtkSpeed = Math.Clamp(playerSpdDefalut - (playerSpdMax * value), ShortestInterval, playerSpdMax);
            speedValueLabel.Text = $"{hero.stat.AtkSpeed:0.00} s";
        }
    }
}
