using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Grimvale.Simulated;

/// <summary>
/// What the simulated sign-ins share: a dialog that asks for a name and a password, as a real sign-in does, and turns
/// the two into the player's id. The same two give the same id on every installation, so a cloud save can be restored
/// elsewhere; the name alone gives nothing, since the id is what finds the save.
/// </summary>
public abstract class SimulatedSignIn(string service)
{
    /// <summary>Part of every id: changing it would lose every player's cloud save.</summary>
    public const int Iterations = 600_000;

    private const int NameLimit = 20;
    private const int PasswordLimit = 40;
    private const ulong SmallestId = 100_000_000_000_000;

    /// <summary>Makes every sign-in fail once the player has confirmed it.</summary>
    public bool Fails { get; set; }

    private string NamePref => $"Simulated.{service}.Name";

    /// <summary>
    /// Fifteen digits. The derivation is slow on purpose, so that guessing a password for a known name costs a fifth of
    /// a second a try; call it off the main thread. The name goes into the salt, so no table of guesses serves two names.
    /// </summary>
    public virtual string IdOf(string playerName, string password)
    {
        var salt = Encoding.UTF8.GetBytes($"Grimvale Ward simulated sign-in/{service}/{playerName.Normalize()}");
        var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password.Normalize()), salt, Iterations, HashAlgorithmName.SHA256, 8);
        return $"{SmallestId + (BinaryPrimitives.ReadUInt64LittleEndian(key) % (SmallestId * 9))}";
    }

    /// <summary>Answers with the player's id, or with none when they cancelled or the sign-in failed.</summary>
    protected void Ask(Action<string?> onResult)
    {
        SimulatedDialog dialog = null!;
        var name = Kit.Input("PlayerName", TextId.SimulatedPlayerName, SimulatedDialog.Width - 8, NameLimit);
        var password = Kit.Input("Password", TextId.SimulatedPassword, SimulatedDialog.Width - 8, PasswordLimit);
        password.IsMasked = true;
        var problem = Kit.Label(TextStyle.Body, SimulatedDialog.Width, 40).Tinted(Theme.Red);
        var nudge = problem.Object.Named("Problem").AddBump(1.05f);
        dialog = SimulatedDialog.Show("SignInDialog", service,
            Kit.Label(TextId.SimulatedSignInHint, TextStyle.Body, SimulatedDialog.Width, 120),
            name,
            password,
            problem,
            Kit.Row(
                Kit.Button("Cancel", TextId.Cancel, Cancel, ButtonStyle.Violet),
                Kit.Button("SignIn", TextId.SimulatedSignIn, SignIn, ButtonStyle.Blue)));
        dialog.OnBackKey = Cancel;
        name.Text = Preferences.GetString(NamePref);
        name.Submitted = password.Focus;
        password.Submitted = SignIn;
        (name.Text == "" ? name : password).Focus();

        void Cancel() => dialog.Close(() => onResult(null));

        void SignIn()
        {
            var (playerName, secret) = (name.Text.Trim(), password.Text);
            if (playerName == "" || secret == "")
            {
                problem.Text = Kit.Text(playerName == "" ? TextId.SimulatedNameMissing : TextId.SimulatedPasswordMissing);
                (playerName == "" ? name : password).Focus();
                nudge.Restart();
                return;
            }

            // The name is remembered, as a real dialog would; the password never is.
            Preferences.SetString(NamePref, playerName);
            dialog.Close(() => Background.Run(() => IdOf(playerName, secret), id => onResult(Fails ? null : id)));
        }
    }
}
