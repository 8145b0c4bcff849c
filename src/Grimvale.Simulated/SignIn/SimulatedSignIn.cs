using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Grimvale.Simulated;

/// <summary>What the simulated sign-ins share: a dialog that turns a player's name into an id, always the same one.</summary>
public abstract class SimulatedSignIn(string service)
{
    private const int NameLimit = 20;
    private const ulong SmallestId = 100_000_000_000_000;

    /// <summary>Makes every sign-in fail once the player has confirmed it.</summary>
    public bool Fails { get; set; }

    private string NamePref => $"Simulated.{service}.Name";

    /// <summary>Fifteen digits.</summary>
    public virtual string IdOf(string playerName)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{service}/{playerName}"));
        return $"{SmallestId + (BinaryPrimitives.ReadUInt64LittleEndian(hash) % (SmallestId * 9))}";
    }

    /// <summary>Answers with the player's id, or with none when they cancelled or the sign-in failed.</summary>
    protected void Ask(Action<string?> onResult)
    {
        SimulatedDialog dialog = null!;
        var input = Kit.Input("PlayerName", TextId.SimulatedPlayerName, SimulatedDialog.Width - 8, NameLimit);
        var nudge = input.Object.AddBump(1.05f);
        dialog = SimulatedDialog.Show("SignInDialog", service,
            Kit.Label(TextId.SimulatedSignInHint, TextStyle.Body, SimulatedDialog.Width, 96),
            input,
            Kit.Row(
                Kit.Button("Cancel", TextId.Cancel, Cancel, ButtonStyle.Violet),
                Kit.Button("SignIn", TextId.SimulatedSignIn, SignIn, ButtonStyle.Blue)));
        dialog.OnBackKey = Cancel;
        input.Text = Preferences.GetString(NamePref);
        input.Submitted = SignIn;
        input.Focus();

        void Cancel() => dialog.Close(() => onResult(null));

        void SignIn()
        {
            var name = input.Text.Trim();
            if (name == "")
            {
                input.Focus();
                nudge.Restart();
                return;
            }

            Preferences.SetString(NamePref, name);
            dialog.Close(() => onResult(Fails ? null : IdOf(name)));
        }
    }
}
