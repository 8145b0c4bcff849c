/*
 * Takes the game from its first screen to the stage and checks what the player is told when
 * something on the way fails. TestGame plays the client, usually with a server of its own whose
 * faults are set per service or request. Tests about damage or a foreign server run two games on
 * one data folder: the first makes the account and is disposed, then files or settings are
 * changed, and the second has to cope. Waiting is done by game time, with Run for a fixed span and
 * Until for an event. The helpers at the end fetch opened pages, fill a disk and run system tools.
 */
using System.Security.Cryptography;
using Grimvale.Server;
using Grimvale.Simulated;
using Microsoft.Data.Sqlite;

namespace Grimvale.Game.Tests;

public sealed class StartupTests
{
    [Fact]
    public void TheNoticeComesOnceAndTheIntroClearsTheCover()
    {
        using var game = TestGame.Start();
        // The intro must not begin while the notice is waiting for an answer, however long that
        // takes.
        game.Run(10);
        Assert.False(game.Has("Logo"));
        game.PassNotice();
        game.Run(2.9);
        Assert.True(game.Has("Logo"));

        game.Until(() => game.Shows(TextId.TapToStart));
        Assert.Equal(0, game.Find("WhitePanel").Alpha);

        game.Restart();
        Assert.True(game.Has("Logo"));
        // The answer to the notice outlives the restart, so the intro starts at once.
        Assert.False(game.Has("SecurityRoot"));
    }

    [Fact]
    public void ANewGuestReachesTheStageAndLaterLogsInWithOneTap()
    {
        using var game = TestGame.AtTitle();
        game.Tap("TouchPanel");
        Assert.False(game.Has("GameCenterLogin"));
        game.Tap("GuestLogin");
        game.Until(() => game.Has("NickNamePanel"));

        // The skipped intro's wait ends while the panel is up.
        game.Run(10);
        foreach (var (name, toast) in new[] { ("", 699), ("   ", 699), ("Tap", 699), ("aModerator", TextId.ProhibitedWord) })
        {
            game.Fill("NickNameInput", name);
            game.Tap("NickNameOk");
            Assert.True(game.Shows(toast) && game.Has("NickNamePanel"), name);
            // Three names in a row bring the same toast, so it has to vanish before the next name
            // can be judged by it.
            game.Until(() => !game.Shows(toast));
        }

        game.Fill("NickNameInput", "Aren");
        game.Tap("NickNameOk");
        game.Until(() => game.Has<TipUI>());
        Assert.True(LanguageManager.Instance.tipStr is { Length: > 0 } tip && game.Shows(tip));
        game.Until(() => game.Shows("Lv.1 Aren") && Audio.IsPlaying(SoundManager.StageMusic));

        game.Restart();
        game.ReachTitle();
        // The account is stored by now, so this one tap signs in without the guest button or the
        // name panel.
        game.Tap("TouchPanel");
        game.Until(() => game.Shows("Lv.1 Aren"));

        var account = Assert.Single(game.Server.Objects.All("UserId"));
        var user = Assert.Single(game.Server.Users.Ids);
        Assert.Equal(GameDataManager.Instance.HonPoint, (string?)account["objectId"]);
        // Only the player's own user may touch the object, and only to read it.
        Assert.Equal($$$"""{"{{{user}}}":{"read":true}}""", account["ACL"]!.ToJsonString());
        // The account's id must not stand in plain text in a stored preference.
        Assert.All(Preferences.Keys, key => Assert.DoesNotContain(GameDataManager.Instance.HonPoint, Preferences.GetString(key)));
    }

    [Theory]
    [InlineData(Fault.Down)]
    [InlineData(Fault.Rubbish)]
    [InlineData(Fault.Silent)]
    public void AFailingFileStoreIsTriedThreeTimesAndThenOffersARetry(Fault fault)
    {
        // The silent store is given up on by timeout alone, so a short one keeps its three tries
        // brief.
        using var game = TestGame.Start(settings => settings.RequestTimeoutSeconds = 1);
        game.Server.Faults.Set(Service.FileStore, fault);
        game.PassNotice();
        game.Until(() => game.Shows(TextId.ConnectionFailed));
        Assert.Equal(3, game.Server.Faults.RequestCount(Service.FileStore));

        game.Server.Faults.Clear();
        game.TapText(TextId.Retry);
        game.ReachTitle();
    }

    [Fact]
    public void ANewerVersionStopsTheStart()
    {
        using var game = TestGame.Start();
        var switches = (string)game.Server.Objects.All("ServerInfo")[0]["objectId"]!;
        game.Server.Objects.Update("ServerInfo", switches, new() { ["AosVer"] = 163 });
        game.PassNotice();
        game.Until(() => game.Has("UpdatePopup"));
        // The title must stay away while the popup is up, even after more time than the intro
        // takes to end.
        game.Run(15);
        Assert.False(game.Has("TouchPanel"));

        game.Tap("OpenMarket");
        Assert.Contains("a new version", Served(Assert.Single(OpenedPages)));

        game.Tap("Quit");
        Assert.True(Runtime.IsQuitRequested);
    }

    [Theory]
    [InlineData(Fault.Down, "/classes/", ErrorMessage.Login_CreateGuestErr)]
    [InlineData(Fault.Rubbish, "/login", ErrorMessage.Login_ParseLoginErr)]
    [InlineData(Fault.Silent, "/classes/UserId/", ErrorMessage.Login_GetUserIdErr)]
    public void AFailedLoginSaysSoAndTheNextTapTriesAgain(Fault fault, string path, ErrorMessage expected)
    {
        using var game = TestGame.Start();
        // Each row breaks a different step of the login, picked by a part of the request's path.
        // Other requests are answered as usual.
        game.Server.Faults.Set(Service.BackEnd, fault, request => request.Path.Value!.Contains(path));
        game.ReachTitle();
        game.Tap("TouchPanel");
        game.Tap("GuestLogin");
        game.Until(() => game.Shows(TextId.LoginTryAgain));
        // The player gets a sentence, not the name of the error value.
        Assert.False(game.Shows(expected.ToString()));

        game.Server.Faults.Clear();
        game.EnterGame();
        // The second attempt must carry on with the user of the first, if there was one, as a
        // fresh sign-up would leave two ids.
        Assert.Single(game.Server.Users.Ids);
    }

    [MountFact]
    public void ASignInOnADiskThatFilledSinceTheStartSaysTheDiskIsFull()
    {
        var disk = Directory.CreateTempSubdirectory("grimvale-disk-").FullName;
        // A file system of 16 MB in memory can be filled quickly and leaves the real disk alone.
        // Run fails the test if the mount fails, so nothing is filled without it.
        Run("mount", "-t", "tmpfs", "-o", "size=16m", "tmpfs", disk);
        try
        {
            // The first game makes the account and is disposed, so that the second has only to
            // sign in.
            using (var first = new TestGame(dataFolder: disk))
            {
                first.Load(GameScenes.First);
                first.ReachTitle();
                first.EnterGame();
            }

            using var game = new TestGame(dataFolder: disk);
            game.Load(GameScenes.First);
            // The second game starts while there is still room. Only then is the disk filled, so
            // the failure falls on the sign-in and not on the start.
            game.ReachTitle();
            var filler = Path.Combine(disk, "filler");
            // Without a buffer each write goes straight to the file, so the full disk is reported
            // by Write and not later, when the stream is closed.
            using (var file = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                Assert.Throws<IOException>(() => Fill(file));
            }

            game.Tap("TouchPanel");
            game.Until(() => game.Shows(TextId.LoginDiskFull));
            Assert.False(game.Shows(nameof(ErrorMessage.Login_ParseLoginErr)));
            Assert.Single(game.Warnings, warning => warning.Contains($"the disk of the database in {Path.Combine(disk, "server")} is full"));

            // Room again, and the next tap signs in.
            File.Delete(filler);
            game.Tap("TouchPanel");
            game.Until(() => Scenes.Current == nameof(Scene.StageBattle));
        }
        finally
        {
            // A lazy unmount detaches the folder even if something still holds a file in it. It
            // has to come before the delete, since a mount point can't be removed.
            Run("umount", "--lazy", disk);
            Directory.Delete(disk, recursive: true);
        }
    }

    [Fact]
    public void ALostSignUpReplyStillStoresTheAccountSoTheNextStartMakesNoOther()
    {
        using var game = TestGame.AtTitle();
        // The server creates the user, but the client never hears of it.
        game.Server.Faults.Set(Service.BackEnd, Fault.LostReply, request => request.Method == "POST" && request.Path.Value!.EndsWith("/users"));
        game.Tap("TouchPanel");
        game.Tap("GuestLogin");
        game.Until(() => game.Has("NickNamePanel"));
        game.Server.Faults.Clear();

        game.Restart();
        game.ReachTitle();
        game.Tap("TouchPanel");
        // Both ways are accepted: the game may go on to the name at once or offer the guest login
        // again. What counts is that no second account comes of it.
        game.Until(() => game.Has("NickNamePanel") || game.CanTap("GuestLogin"));
        if (game.CanTap("GuestLogin"))
        {
            game.Tap("GuestLogin");
            game.Until(() => game.Has("NickNamePanel"));
        }

        // The one account on the server must be the one that the client has stored.
        Assert.Equal(GameDataManager.Instance.HonPoint, Assert.Single(game.Server.Objects.All("UserId"))["objectId"]?.GetValue<string>());
        Assert.Single(game.Server.Users.Ids);
    }

    [Theory]
    [InlineData("en", "The texts cannot be read", false)]
    [InlineData("ja", "テキストを読み込めません", true)]
    public void AStorageKeyThatDoesNotOpenTheTextsIsExplainedInPlainWords(string locale, string title, bool unpadsTheTexts)
    {
        // Both kinds of wrong key must end in the same message. A key that passes the padding
        // check gives no error in decryption, so the trouble has to be noticed when the texts are
        // read.
        var key = unpadsTheTexts ? KeyThatUnpadsTheTexts() : new string('k', 32);
        using var game = TestGame.Start(settings => (settings.StorageKey, settings.Locale) = (key, locale));
        // The title appears in the player's language although the table of texts can't be read.
        game.Until(() => game.Shows(title));
        Assert.True(game.Shows("StorageKey"));

        game.Tap("PopupOk/Ok");
        Assert.True(Runtime.IsQuitRequested);
    }

    [Theory]
    [InlineData("lost")]
    [InlineData("written over")]
    [InlineData("cut in half")]
    [InlineData("another program's")]
    public void TheBuiltInServerMakesTheAccountAgainWhenItsDatabaseIsLostOrDamagedAndTheSavesRemain(string loss)
    {
        var folder = Directory.CreateTempSubdirectory("grimvale-").FullName;
        try
        {
            string account;
            // The inner scope disposes the first game before its database is touched.
            using (var first = new TestGame(dataFolder: folder))
            {
                first.Load(GameScenes.First);
                first.ReachTitle();
                first.EnterGame();
                account = GameDataManager.Instance.HonPoint;
            }

            var database = Path.Combine(folder, "server", "server.db");
            // Everything in the one file, as a damaged copy of it would be found.
            using (var connection = new SqliteConnection($"Data Source={database};Pooling=False"))
            {
                connection.Open();
                // Writes the log's pages back into the database and empties the log. Otherwise the
                // newest data could lie beside the file, and damaging the file alone would prove
                // less.
                using var checkpoint = new SqliteCommand("PRAGMA wal_checkpoint(TRUNCATE)", connection);
                checkpoint.ExecuteNonQuery();
            }

            var whole = File.ReadAllBytes(database);
            if (loss == "lost")
            {
                Directory.Delete(Path.Combine(folder, "server"), recursive: true);
            }
            else if (loss == "another program's")
            {
                // A whole database, whose table of the same name has other columns.
                File.Delete(database);
                using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
                connection.Open();
                using var create = new SqliteCommand("CREATE TABLE objects (seq INTEGER PRIMARY KEY, title TEXT)", connection);
                create.ExecuteNonQuery();
            }
            else
            {
                // The random choice draws from the file's own bytes, with repeats, and keeps its
                // length. The fixed seed gives the same choice for the same bytes.
                File.WriteAllBytes(database, loss == "cut in half" ? whole[..(whole.Length / 2)] : new Random(5).GetItems(whole, whole.Length));
            }

            // Taken before the start, to compare with the file set aside. It is 0 when the file is
            // lost.
            var found = File.Exists(database) ? new FileInfo(database).Length : 0;

            using var game = new TestGame(dataFolder: folder);
            game.Load(GameScenes.First);
            // A lost database leaves nothing to set aside, so no popup is expected for it.
            if (loss != "lost")
            {
                // The damaged file is kept whole, and the player hears where before anything else.
                var told = loss == "another program's" ? TextId.ServerDataForeignSetAside : TextId.ServerDataSetAside;
                game.Until(() => game.Shows(Kit.Text(told, database + ".damaged-1")));
                Assert.Equal(found, new FileInfo(database + ".damaged-1").Length);
                game.Tap("PopupOk/Ok");
            }

            game.ReachTitle();
            game.Tap("TouchPanel");
            game.Until(() => Scenes.Current == nameof(Scene.StageBattle));

            // The account must come back under the id that the saves know, and not as a new one.
            Assert.Equal(account, GameDataManager.Instance.HonPoint);
            Assert.True(DBManager.Instance.IsLogin());
            Assert.Single(game.Server.Users.Ids);

            // And the remade account signs in again at the next start, as any other.
            game.Restart();
            game.ReachTitle();
            game.Tap("TouchPanel");
            game.Until(() => Scenes.Current == nameof(Scene.StageBattle));
            Assert.Equal(account, GameDataManager.Instance.HonPoint);
            Assert.True(DBManager.Instance.IsLogin());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ASharedServerThatDoesNotKnowTheAccountSaysSoAndTheLocalProfilePlaysOn()
    {
        var folder = Directory.CreateTempSubdirectory("grimvale-").FullName;
        try
        {
            using (var first = new TestGame(dataFolder: folder))
            {
                first.Load(GameScenes.First);
                first.ReachTitle();
                first.EnterGame();

                // Linked, so that it uploads on its own.
                GameDataManager.Instance.FbID = "123456789012345";
                GameDataManager.Instance.SaveAccountInfo();
            }

            // A shared server that has never seen this player.
            using var shared = GameServer.Start(new ServerOptions
            {
                DataFolder = Path.Combine(folder, "shared"),
                ContentFolder = Desktop.GameSession.Content,
            });
            using var game = new TestGame(settings => settings.BackEndUrl = shared.Address, dataFolder: folder);
            game.Load(GameScenes.First);
            game.ReachTitle();
            game.Tap("TouchPanel");
            game.Until(() => game.Shows(TextId.AccountUnknownTitle));
            Assert.True(game.Shows(TextId.AccountUnknown));

            game.Tap("PopupOk/Ok");
            game.Until(() => game.Shows("Lv.1 Aren"));
            // The login must not create a user on a server that doesn't know the player.
            Assert.Empty(shared.Users.Ids);

            // Its uploads are not tried, and its log-out completes once the player agrees to leave the hero behind.
            ErrorMessage? upload = null;
            GameDataManager.Instance.SaveAccountInfoUpload(result => upload = result);
            // The answer is checked right after the call, with no frame run between, so the
            // refusal has to come at once. Null would mean that there was none.
            Assert.Equal(ErrorMessage.Login_UnknownAccount, upload);
            game.Tap("OptionButton");
            game.Tap("Logout");
            game.Until(() => game.Shows(TextId.LogOutUnknownAccount));
            // Cancel must leave the profile as it was, which the link still being there shows.
            game.Tap("PopupOkCancel/Cancel");
            Assert.Equal("123456789012345", GameDataManager.Instance.FbID);
            game.Tap("Logout");
            game.Until(() => game.Shows(TextId.LogOutUnknownAccount));
            game.Tap("PopupOkCancel/Ok");
            // Agreeing leads back to the start scene, and the link is gone from the profile.
            game.Until(() => game.Has<StartScene>());
            Assert.Equal("", GameDataManager.Instance.FbID);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>About one wrong key in 256 decrypts the texts to well-padded nonsense, which fails only as it is read.</summary>
    private static string KeyThatUnpadsTheTexts()
    {
        var sealedTexts = Convert.FromBase64String(File.ReadAllText(Path.Combine(Desktop.GameSession.Content, "Data", "tbl_Language.txt")));
        var ownKey = GameSettings.Default().StorageKey;
        return Enumerable.Range(1, 100_000).Select(n => $"{n:D32}").First(key => key != ownKey && Unpads(key));

        bool Unpads(string key)
        {
            try
            {
                // The result is dropped, because only the absence of an exception counts.
                AESENC.AES.AESDecrypt256(sealedTexts, key);
                return true;
            }
            catch (CryptographicException)
            {
                return false;
            }
        }
    }

    [Fact]
    public void ReturningToTheTitleLeavesOneOfEachManager()
    {
        using var game = TestGame.AtTitle();
        game.EnterGame();

        // Going back to the first scene loads it a second time in one session, which could make
        // its managers twice.
        SceneLoadManager.Instance.LoadScene(Scene.Main, true);
        game.ReachTitle();
        game.EnterGame();

        // Names are compared because a manager's base is SingletonLocal of its own type, which is
        // never equal to the open generic type. Only direct subclasses are found this way.
        var managers = SceneObject.FindComponents<Component>().Select(part => part.GetType())
            .Where(type => type.BaseType!.Name == typeof(SingletonLocal<>).Name).ToList();
        // An empty list would pass the check for duplicates too, so one known manager has to be in
        // it.
        Assert.Contains(typeof(PopupManager), managers);
        Assert.Distinct(managers);
    }

    /// <summary>The built-in server listens on a port chosen at start, so the settings name its page by a path alone.</summary>
    [Theory]
    [InlineData("ko", "이용약관")]
    [InlineData("en", "terms and privacy")]
    [InlineData("ja", "terms and privacy")]
    public void TheNoticeOpensTheTermsOfTheGamesOwnServerInTheLanguageOfThePlayer(string locale, string heading)
    {
        using var game = TestGame.Start(settings => settings.Locale = locale);
        game.Until(() => game.Has("SecurityRoot"));
        game.Tap("Terms");
        var page = Assert.Single(OpenedPages);
        // The path from the settings must have been joined to the address of the running server,
        // port included.
        Assert.StartsWith(game.Server.Address, page, StringComparison.Ordinal);
        // Korean has a page of its own, while Japanese gets the English one.
        Assert.Contains(heading, Served(page));
    }

    [Fact]
    public void OnlyWebAddressesAreOpened()
    {
        using var game = new TestGame();
        // Files, programs, scripts and options must be ignored without an exception. The last
        // entry is a web address and goes through with its space escaped.
        foreach (var url in new[] { "", "file:///etc/passwd", "/bin/sh", "javascript:alert(1)", "--help", "https://example.org/a b" })
        {
            Browser.Open(url);
        }

        Assert.Equal(["https://example.org/a%20b"], ((BrowserLog)GameHost.Get<IBrowser>()).Opened);
    }

    private static List<string> OpenedPages => ((BrowserLog)GameHost.Get<IBrowser>()).Opened;

    /// <summary>The page at an address, which must be a web page.</summary>
    internal static string Served(string page)
    {
        // The request goes straight to the server, since a proxy set on the machine might not
        // reach a local address.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var reply = http.GetAsync(page).GetAwaiter().GetResult();
        // Checked before the text is read, so an error page or a download doesn't pass for the
        // page.
        Assert.Equal(("text/html", System.Net.HttpStatusCode.OK), (reply.Content.Headers.ContentType?.MediaType, reply.StatusCode));
        return reply.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    /// <summary>
    /// Writes blocks of 64 KiB until the disk refuses one with an IOException, on 16 MB after at
    /// most 256 of them. The bound of 1 TiB ends the loop if that never happens, and then the
    /// caller's Assert.Throws fails.
    /// </summary>
    private static void Fill(Stream file)
    {
        var block = new byte[1 << 16];
        for (var written = 0L; written < (1L << 40); written += block.Length)
        {
            file.Write(block);
        }
    }

    /// <summary>
    /// The first word is the program and the rest are its arguments, passed on without a shell, so
    /// a path needs no quoting. It waits for the end, and an exit code other than 0 fails the test.
    /// </summary>
    private static void Run(params string[] command)
    {
        using var tool = System.Diagnostics.Process.Start(command[0], command[1..])!;
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }
}
