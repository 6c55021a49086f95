/*
 * Drives the local backend by requests and checks both the answers and the files it leaves in its
 * state folder. Most tests build a BackendFixture, call Login for a user id and a session, and
 * pass that session to Function; Call is used where the raw reply, its status or its headers
 * matter. Restart, or a new fixture over the same TempProfile, shows what survives on disk. The
 * fixture's clock stands at 2026-03-01T12:00:00Z until a test advances it, which is why dates can
 * be compared exactly.
 */
namespace Sprindle.Platform.Tests;

using Newtonsoft.Json.Linq;
using static BackendFixture;

public sealed class LocalBackendTests
{
    /// <summary>
    /// Goes out as the x-api-key header of the userdevice calls; the function and graph calls carry
    /// a bearer token instead.
    /// </summary>
    private const string Key = "local-placeholder-9ad642c3a9da03de0fb515ac";

    [Fact]
    public void Saved_scores_maps_and_user_data_come_back_from_a_new_backend_over_the_same_folder()
    {
        using var first = new BackendFixture();
        var social = first.SocialToken();
        var (id, session) = first.Login(social);
        var facebook = "Facebook." + first.ProfileUserId;
        // With three dollar signs only {{{ }}} interpolates, so single and double braces stay
        // JSON. The spaces in the closing "} } }" matter: three braces in a row would be read as
        // the end of an interpolation.
        first.Function("SaveScore", session, $$$"""
            {"GameId":"sprindle","UserId":"{{{id}}}","Scores":[{"LevelId":1,"ScoreValue":900},{"LevelId":2,"ScoreValue":1500}],
             "SocialMaps":[{"SocialId":"{{{facebook}}}","Name":"Player","Email":"player@sprindle.example"}],
             "MyData":{"GameId":"sprindle","MaxLevel":3,"GameStoreData":{"Gems":40} } }
            """);

        // Nothing is flushed or closed: the answer was released only after the files were on disk.
        using var second = first.Restart();
        // The token was issued by the first backend, so this login works only if the second one
        // reads the stored token back.
        var (again, session2) = second.Login(social);
        Assert.Equal(id, again);
        var loaded = second.Function("LoadScore", session2, $$$"""{"GameId":"sprindle","UserId":"{{{id}}}","SocialIds":["{{{facebook}}}"]}""");
        // The request gave its maps and scores no UserId or DateUpdated; the backend fills both
        // in, from the session's user and its own clock.
        JsonAssert.Matches($$$"""
            {"SocialMaps":[{"SocialId":"{{{facebook}}}","UserId":"{{{id}}}","Name":"Player","Email":"player@sprindle.example","DateUpdated":"2026-03-01T12:00:00Z"}],
             "Scores":[{"LevelId":1,"UserId":"{{{id}}}","ScoreValue":900,"DateUpdated":"*"},{"LevelId":2,"UserId":"{{{id}}}","ScoreValue":1500,"DateUpdated":"*"}],
             "MyUserData":{"GameId":"sprindle","UserId":"{{{id}}}","MaxLevel":3,"GameStoreData":{"Gems":40},"DateUpdated":"2026-03-01T12:00:00Z"}}
            """, loaded.ToString());
    }

    [Fact]
    public void The_same_social_user_gets_the_same_id_after_the_games_stores_are_wiped_and_a_new_session_each_time()
    {
        using var fixture = new BackendFixture();
        var (first, session1) = fixture.Login(fixture.SocialToken());
        var (second, session2) = fixture.Login(fixture.SocialToken());
        // One comparison of pairs checks that the ids are equal and that the length is 46: 10
        // characters of "us-east-1:" and 36 of a hyphenated GUID.
        Assert.Equal((first, 46), (second, first.Length));
        Assert.StartsWith("us-east-1:", first);
        Assert.NotEqual(session1, session2);
        // The expected id is computed from the pool, the provider and the social user id alone, so
        // a login needs no stored record to arrive at it again.
        Assert.Equal(LocalIdentityService.NameBasedId(Pool, Provider, fixture.ProfileUserId), first);

        // An anonymous player keeps the id it names only when this pool issued it without a login.
        var (anonymous, _) = fixture.Login();
        // Asks for an identity without a login while naming a cached id, and returns the id the
        // backend answers with, which may be a different one.
        string Named(string cached) => (string)JObject.Parse(fixture.Call("POST", Cloud + "identity", $$$"""{"IdentityPoolId":"{{{Pool}}}","IdentityId":"{{{cached}}}"}""").Text)["IdentityId"]!;
        Assert.Equal(anonymous, Named(anonymous));
        // This id belongs to a social login, so naming it without that login must give a new id,
        // or an anonymous player would take over the social player's data.
        Assert.NotEqual(first, Named(first));
        Assert.NotEqual("us-east-1:made-up", Named("us-east-1:made-up"));
    }

    [Fact]
    public void Scores_never_go_down_and_only_valid_levels_and_values_are_stored()
    {
        using var fixture = new BackendFixture();
        var (id, session) = fixture.Login();
        fixture.Function("SaveScore", session, """{"GameId":"sprindle","Scores":[{"LevelId":7,"ScoreValue":5000}]}""");
        // The hour tells kept records from new ones: level 7 must still say 12:00 and level 10000
        // must say 13:00.
        fixture.Profile.Clock.Advance(TimeSpan.FromHours(1));
        // One entry for each rule: 4000 is below the stored 5000, levels 0 and 10001 lie just
        // outside 1 to 10000, -1 is negative, and "9" is text, not a number. Level 10000 with
        // score 0 sits on both limits and is accepted.
        var reply = fixture.Function("SaveScore", session, """
            {"GameId":"sprindle","Scores":[{"LevelId":7,"ScoreValue":4000},{"LevelId":0,"ScoreValue":1},{"LevelId":10001,"ScoreValue":1},
             {"LevelId":8,"ScoreValue":-1},{"LevelId":"9","ScoreValue":1},{"LevelId":10000,"ScoreValue":0}]}
            """);
        // The reply gives the stored 5000, not the 4000 sent, and leaves the invalid entries out
        // without failing the request. MyDataSaved is false because no MyData was sent.
        JsonAssert.Matches($$$"""
            {"Scores":[{"LevelId":7,"UserId":"{{{id}}}","ScoreValue":5000,"DateUpdated":"2026-03-01T12:00:00Z"},
                       {"LevelId":10000,"UserId":"{{{id}}}","ScoreValue":0,"DateUpdated":"2026-03-01T13:00:00Z"}],"MyDataSaved":false}
            """, reply.ToString());
    }

    [Fact]
    public void A_request_naming_another_user_stores_nothing_and_another_users_facebook_map_is_neither_stored_nor_echoed()
    {
        using var fixture = new BackendFixture();
        var (id, session) = fixture.Login(fixture.SocialToken());
        // ReadAllText throws on a missing file, so this also relies on the backend having written
        // its scores file before the first SaveScore.
        var before = File.ReadAllText(Path.Combine(fixture.Backend.State.Folder, BackendState.ScoresFile));

        var refused = fixture.Call("POST", Cloud + "functions/SaveScore", """
            {"GameId":"sprindle","UserId":"us-east-1:0b0b0b0b-0000-4000-8000-000000000000","Scores":[{"LevelId":1,"ScoreValue":99999}],"MyData":{"MaxLevel":9}}
            """, Bearer(session));
        // The refusal is told by this header, so a caller has to look at it and not only at the
        // body.
        Assert.Equal("Unhandled", refused.Headers[LocalCloudFunctions.FunctionErrorHeader]);
        Assert.Equal(before, File.ReadAllText(Path.Combine(fixture.Backend.State.Folder, BackendState.ScoresFile)));
        // The refused request carried MyData too. The user data file does not exist until some is
        // saved, so its absence shows that the request was dropped whole.
        Assert.False(File.Exists(Path.Combine(fixture.Backend.State.Folder, BackendState.UserDataFile)));

        // Of the four maps, the other user's Facebook id and the Twitter id are dropped. The
        // Google id is kept although this login came through Facebook, and so is the player's own
        // Facebook id.
        var reply = fixture.Function("SaveScore", session, $$$"""
            {"GameId":"sprindle","SocialMaps":[{"SocialId":"Facebook.100000000000001","Name":"Not me"},{"SocialId":"Google.g-77","Name":"Me on Google"},
             {"SocialId":"Twitter.5","Name":"x"},{"SocialId":"Facebook.{{{fixture.ProfileUserId}}}","Name":"Player"}]}
            """);
        // Collection equality is ordered, so the kept maps must come back in the order they were
        // sent.
        Assert.Equal(["Google.g-77", "Facebook." + fixture.ProfileUserId], reply["SocialMaps"]!.Select(m => (string)m["SocialId"]!));
        Assert.All(reply["SocialMaps"]!, m => Assert.Equal(id, (string)m["UserId"]!));

        // The demo friend's map is still its own, and comes back to others without an e-mail.
        var loaded = fixture.Function("LoadScore", session, """{"GameId":"sprindle","SocialIds":["Facebook.100000000000001"]}""");
        // Had the "Not me" map been stored above, its name would show here.
        Assert.Equal("Mira Reef", (string)loaded["SocialMaps"]![0]!["Name"]!);
        // The indexer gives null only for a missing property; a property holding a JSON null would
        // be a JValue and fail this. The e-mail must therefore be left out, not blanked.
        Assert.Null(loaded["SocialMaps"]![0]!["Email"]);
    }

    [Fact]
    public void Demo_friends_have_their_maps_and_a_score_on_every_level_up_to_theirs_once()
    {
        using var fixture = new BackendFixture();
        var (_, session) = fixture.Login();
        var loaded = fixture.Function("LoadScore", session, """{"GameId":"sprindle","SocialIds":["Facebook.100000000000002"]}""");
        var scores = loaded["Scores"]!.ToArray();
        // Comparing with 1 to 12 checks the count, the ascending order and that no level is
        // missing or repeated.
        Assert.Equal(Enumerable.Range(1, 12), scores.Select(s => (int)s["LevelId"]!));
        Assert.All(scores, s => Assert.InRange((long)s["ScoreValue"]!, 1_000, 9_000));
        // Index 3 is level 4, as the list starts at level 1. The score can be recomputed from the
        // friend's id and the level.
        Assert.Equal(LocalBackend.DemoScore("100000000000002", 4), (long)scores[3]["ScoreValue"]!);
        Assert.Equal(LocalIdentityService.NameBasedId(Pool, Provider, "100000000000002"), (string)scores[0]["UserId"]!);

        // A later start does not give them their scores again over what they have.
        var (_, other) = fixture.Login();
        fixture.Function("SaveScore", other, """{"GameId":"sprindle","Scores":[{"LevelId":1,"ScoreValue":1}]}""");
        // The contents are read here, before the restart, so that they can be compared afterwards.
        // The pattern leaves out the .bak files.
        var files = Directory.GetFiles(fixture.Backend.State.Folder, "*.json").ToDictionary(p => p, File.ReadAllText);
        using var restarted = fixture.Restart();
        // If the restart added the demo scores again, at least the scores file would differ from
        // its copy.
        Assert.All(files, f => Assert.Equal(f.Value, File.ReadAllText(f.Key)));
    }

    [Fact]
    public void A_first_device_call_with_every_flag_gets_all_three_and_a_second_returns_the_merged_record()
    {
        // The campaign's source and name should appear in the device record as CBCampSource and
        // CBCampName, and tierValue as the purchase's TierValue. The empty fromApp has no
        // counterpart in the expected answer.
        using var fixture = new BackendFixture("""{ "backend": { "local": { "campaign": { "source": "promo", "name": "spring", "fromApp": "" }, "tierValue": 2.5 } } }""");
        var headers = new Dictionary<string, string> { ["x-api-key"] = Key, ["Content-Type"] = BackendJson.ContentType };
        var first = fixture.Call("POST", Api + "userdevice", """
            {"AdvId":"adv-1","GameId":"sprindle","OpGetDevice":true,"OpGetPurchase":true,"OpGetGameConfig":true,"ConfigColName":"Config",
             "ToSaveDevice":{"AdvId":"adv-1","GameId":"sprindle","OrigAdvId":"adv-1","AppVersion":"1.2","Platform":"Android","SysLang":"English","Tier":0,"FbName":null}}
            """, headers);
        JsonAssert.Matches("""
            {"Status":0,"ErrorMessage":"",
             "MyDevice":{"AdvId":"adv-1","GameId":"sprindle","OrigAdvId":"adv-1","AppVersion":"1.2","Platform":"Android","SysLang":"English","Tier":0,"CBCampSource":"promo","CBCampName":"spring"},
             "MyPurchase":{"TierValue":2.5,"BestTime":0,"BestDay":0},
             "GameConfig":{"setting":{"MinGap":90},"vantuGoals":[{"GameId":"sprindle","LevelGoals":[20,40]}],"toPromote":"*","toAward":[],"IsTester":false}}
            """, first.Text);

        // No Op flag is set, so the purchase and configuration are absent, but saving a device
        // returns its record anyway. Only AppVersion was sent: it goes from 1.2 to 1.3 and the
        // other fields stay from the first call.
        var second = fixture.Call("POST", Api + "userdevice", """{"AdvId":"adv-1","GameId":"sprindle","ToSaveDevice":{"AppVersion":"1.3"}}""", headers);
        JsonAssert.Matches("""
            {"Status":0,"ErrorMessage":"",
             "MyDevice":{"AdvId":"adv-1","GameId":"sprindle","OrigAdvId":"adv-1","AppVersion":"1.3","Platform":"Android","SysLang":"English","Tier":0,"CBCampSource":"promo","CBCampName":"spring"}}
            """, second.Text);
    }

    [Fact]
    public void A_testers_files_in_the_profile_replace_the_game_configuration_and_the_version_table()
    {
        using var fixture = new BackendFixture("""{ "backend": { "local": { "minimumVersion": "1.0" } } }""");
        // The minimumVersion setting fills the third column of both platform rows.
        Assert.Equal("GameId,Platform,MinimumVersion,LatestVersion\nsprindle,Android,1.0,1.2.0.0\nsprindle,Amazon,1.0,1.2.0.0\n",
            fixture.Call("GET", Content + "global/appversion.csv").Text);

        // These files are written while the backend is running and must serve the next request, so
        // a version that reads them only at start would fail here.
        var files = new ProfileFiles(fixture.Profile.Folder, fixture.Profile.Clock);
        files.CreateDirectory("content");
        files.WriteAllBytes(LocalContentHost.ProfileVersionTablePath, "sprindle,Android,9.0,9.1\n"u8.ToArray());
        files.CreateDirectory("backend");
        files.WriteAllBytes(LocalContentHost.ProfileGameConfigPath, """{"IsTester":true}"""u8.ToArray());
        // The tester's table is served as it stands: no header line is added and the Amazon row is
        // gone.
        Assert.Equal("sprindle,Android,9.0,9.1\n", fixture.Call("GET", Content + "global/appversion.csv").Text);
        var reply = fixture.Call("POST", Api + "userdevice", """{"AdvId":"a","GameId":"sprindle","OpGetGameConfig":true}""", new Dictionary<string, string> { ["x-api-key"] = Key });
        // The configuration is replaced, not merged, so none of the usual settings or goals
        // remain. The text is compared exactly, so property order and spacing count too.
        Assert.Equal("""{"Status":0,"ErrorMessage":"","GameConfig":{"IsTester":true}}""", reply.Text);
    }

    [Fact]
    public void Without_content_the_pictures_answer_404_and_no_configuration_or_friend_is_served()
    {
        using var fixture = new BackendFixture(content: false);
        Assert.Equal(404, fixture.Call("GET", Content + "sprindle/avatars/1.png").StatusCode);
        // Without content there are no demo friends, yet the answer keeps its shape with an empty
        // data array.
        Assert.Equal("""{"data":[]}""", fixture.Call("GET", Graph + "me/friends", headers: Bearer(fixture.SocialToken())).Text);
        // The flag asks for a configuration, but with none to give the property is omitted and the
        // status stays 0.
        Assert.Equal("""{"Status":0,"ErrorMessage":""}""",
            fixture.Call("POST", Api + "userdevice", """{"AdvId":"a","GameId":"sprindle","OpGetGameConfig":true}""", new Dictionary<string, string> { ["x-api-key"] = Key }).Text);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_with_one_warning_and_its_backup_serves_and_with_neither_the_part_starts_empty()
    {
        // The test owns this profile, so its files and log outlast each fixture opened over it.
        using var profile = new TempProfile();
        string id;
        using (var first = new BackendFixture(profile: profile))
        {
            (id, var session) = first.Login();
            first.Function("SaveScore", session, """{"GameId":"sprindle","Scores":[{"LevelId":1,"ScoreValue":10}]}""");
            // Two saves are needed: the second one leaves the file of the first as the backup,
            // which then knows level 1 but not level 2.
            first.Function("SaveScore", session, """{"GameId":"sprindle","Scores":[{"LevelId":2,"ScoreValue":20}]}""");
        }

        var scores = Path.Combine(profile.Root, BackendState.FolderName, BackendState.ScoresFile);
        File.WriteAllText(scores, "{ torn");
        // Cleared so that the counts below cover only what reopening logs.
        profile.Log.Clear();
        using (var second = new BackendFixture(profile: profile))
        {
            Assert.Single(profile.Log.Warnings);
            Assert.Empty(profile.Log.Errors);
            // Only level 1 is left, which proves that the backup was served.
            Assert.Equal(["1"], second.Backend.State.ScoreRecords[id]!.ToObject<JObject>()!.Properties().Select(p => p.Name));
        }

        File.WriteAllText(scores, "{ torn");
        // This backup is valid JSON but has a format the backend does not accept, so now neither
        // file can be used.
        File.WriteAllText(scores + ".bak", """{"format":99}""");
        profile.Log.Clear();
        using (var third = new BackendFixture(profile: profile))
        {
            // One warning for each of the two rejected files, and one error because nothing was
            // left to load.
            Assert.Equal(2, profile.Log.Warnings.Count);
            Assert.Single(profile.Log.Errors);
            Assert.Null(third.Backend.State.ScoreRecords[id]);
            // One file set aside by the first reopening and two by this one. The earlier one must
            // not be overwritten.
            Assert.Equal(3, profile.DamagedFiles().Length);
        }
    }

    [Fact]
    public void One_seed_two_runs_give_the_same_files_but_for_the_token_hashes()
    {
        // Plays one fixed session in a fresh profile and returns a "name: content" string for each
        // file in the state folder.
        string[] Run()
        {
            using var fixture = new BackendFixture(seed: 42);
            var (id, session) = fixture.Login(fixture.SocialToken());
            var (_, anonymous) = fixture.Login();
            // This call and those after it write scores, a map, user data, a post and a device, so
            // that the comparison covers each of these stores.
            fixture.Function("SaveScore", session, $$$"""{"GameId":"sprindle","UserId":"{{{id}}}","Scores":[{"LevelId":3,"ScoreValue":30}],"SocialMaps":[{"SocialId":"Facebook.{{{fixture.ProfileUserId}}}","Name":"P"}],"MyData":{"MaxLevel":3}}""");
            fixture.Function("SaveScore", anonymous, """{"GameId":"sprindle","Scores":[{"LevelId":1,"ScoreValue":5}]}""");
            fixture.Call("POST", Graph + "me/feed", """{"link":"https://sprindle.example/"}""", Bearer(fixture.SocialToken()));
            fixture.Call("POST", Api + "userdevice", """{"AdvId":"a","GameId":"sprindle","ToSaveDevice":{"AppVersion":"1"}}""", new Dictionary<string, string> { ["x-api-key"] = Key });
            // The token hashes differ between runs even with one seed, so they are taken out
            // before comparing.
            string WithoutTokens(string path)
            {
                var accounts = JObject.Parse(File.ReadAllText(path));
                accounts.Remove("tokens");
                return accounts.ToString();
            }

            // Sorted because GetFiles promises no order. Matching the accounts file by StartsWith
            // also strips the tokens from its .bak copy.
            return [.. Directory.GetFiles(fixture.Backend.State.Folder).Order(StringComparer.Ordinal)
                .Select(p => Path.GetFileName(p) + ": " + (Path.GetFileName(p).StartsWith(BackendState.SocialAccountsFile, StringComparison.Ordinal) ? WithoutTokens(p) : File.ReadAllText(p)))];
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Makes sure that the feed post reached its file, as two runs that both lacked it would
        // also be equal.
        Assert.Contains(first, f => f.StartsWith(BackendState.SocialPostsFile, StringComparison.Ordinal));
    }

    [Fact]
    public void Social_tokens_are_stored_only_as_hashes_and_a_kept_login_survives_a_restart()
    {
        using var fixture = new BackendFixture();
        var token = fixture.SocialToken();
        using var restarted = fixture.Restart();
        // With ?. a rejected token gives null and fails the comparison instead of throwing.
        Assert.Equal(fixture.ProfileUserId, restarted.Backend.Social.Validate(token)?.UserId);
        Assert.Equal(fixture.ProfileUserId, restarted.ProfileUserId);
        // Fifteen digits, the first of them not zero.
        Assert.Matches("^[1-9][0-9]{14}$", restarted.ProfileUserId);
        Assert.DoesNotContain(token, File.ReadAllText(Path.Combine(fixture.Backend.State.Folder, BackendState.SocialAccountsFile)));
        Assert.True(restarted.Backend.Social.Revoke(token));
        Assert.Null(restarted.Backend.Social.Validate(token));
    }

    [Fact]
    public void Hits_are_appended_to_the_analytics_file_and_every_request_is_one_line_of_the_request_log()
    {
        using var fixture = new BackendFixture();
        var (_, session) = fixture.Login();
        fixture.Function("LoadScore", session, """{"GameId":"sprindle"}""");
        // Each line of the body is a hit and the blank line gives none, so three lines make two
        // records. Both %20 and + decode to a space.
        fixture.Call("POST", "https://collect.sprindle.example/collect", "v=1&t=event&ea=Level%20won&el=a+b\n\nt=screenview");
        Assert.Equal(
            [
                """{"time":"2026-03-01T12:00:00Z","hit":{"v":"1","t":"event","ea":"Level won","el":"a b"}}""",
                """{"time":"2026-03-01T12:00:00Z","hit":{"t":"screenview"}}""",
            ],
            File.ReadAllLines(fixture.Backend.Collector.Hits.CurrentPath));
        // The third column is the function's name, or a dash for other requests. The files are
        // read while the backend is still open, so lines must reach the disk as they are logged.
        Assert.Equal(
            [
                "2026-03-01T12:00:00.000Z POST /identity - 200",
                "2026-03-01T12:00:00.000Z POST /functions/LoadScore LoadScore 200",
                "2026-03-01T12:00:00.000Z POST /collect - 200",
            ],
            File.ReadAllLines(fixture.Backend.RequestLog.CurrentPath));
    }

    [Fact]
    public void A_line_file_rotates_at_a_megabyte_and_keeps_two_older_files()
    {
        using var profile = new TempProfile();
        var file = new RotatingLineFile(profile.Folder.LogsFolder, "analytics.jsonl");
        var line = new string('x', 999);
        // A line is 999 characters and a line end, so 3,500 of them come to about 3.5 million
        // bytes: more than three files of a megabyte hold, which forces the oldest to be dropped.
        for (var i = 0; i < 3_500; i++)
        {
            file.Append(line);
        }

        var files = file.Files().ToArray();
        Assert.Equal(3, files.Length);
        // The lower limit of 1 rules out an empty file left behind by a rotation.
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, RotatingLineFile.MaxFileBytes));
        // In ordinal order "1" and "2" come before the "j" of the extension, so the current file
        // is last.
        Assert.Equal(["analytics.1.jsonl", "analytics.2.jsonl", "analytics.jsonl"], Directory.GetFiles(profile.Folder.LogsFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
