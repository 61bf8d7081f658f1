using System.Text.Json;
using System.Text.Json.Nodes;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

/// <summary>
/// Identical once-only claims released together: whatever the number of copies, the reward is granted once, and no
/// copy fails.
/// </summary>
public abstract class HostileRaceWire(IGameServer server) : HostileWire(server)
{
    const int Copies = 30;

    [WireFact]
    public async Task Identical_claims_released_together_are_granted_once()
    {
        var (ann, bob) = (await SignIn(), await SignIn());
        var token = ann.Session.AuthToken;

        Assert.Equal(1, await Granted(token, "claim_promocode", new { promoCodeId = "TOWERGIFT" }));
        var gift = (await ann.Inbox())
            .Single(item => item.Reward1.Contains("PROMOCODE", StringComparison.Ordinal))
            .InfoId;
        Assert.Equal(1, await Granted(token, "claim_inbox", new { infoId = gift }));
        Assert.Equal(1, await Granted(token, "claim_inbox", new { infoId = "0000000001" }));
        Assert.Equal(0, await Granted(token, "claim_inbox", new { infoId = "0000000001" }));

        // The day's goal reported many times at once sends one prize, which is then claimed once.
        var today = (await ann.Rpc("get_daily_event"))["data"]!;
        var report = new { eventId = (int)today["eventId"]!, val = (long)today["val"]! };
        await Answers(token, "update_daily_event", _ => report);
        var prize = Assert.Single(
            await ann.Inbox(),
            item => item.Reward1.EndsWith(",EVENT_REWARD", StringComparison.Ordinal)
        );
        Assert.Equal(1, await Granted(token, "claim_inbox", new { infoId = prize.InfoId }));

        // Chests opened at once, the first special one among them, are each drawn and none is refused as busy.
        foreach (var lootboxType in new[] { 2, 0 })
            Assert.All(
                await Answers(token, "gacha", _ => new { lootboxType }),
                reply => Assert.NotEmpty(reply["data"]!.AsArray())
            );

        // An invitee names one inviter at once many times over: the inviter is told of it, and gifted, once.
        var installs = await Answers(
            bob.Session.AuthToken,
            "add_referral",
            index => new { referralId = ann.Id, installedId = "ad-" + index % 2 }
        );
        Assert.True(installs.Count(reply => (bool?)reply["success"] == true) <= 2);
        var invites = (await ann.Inbox()).Count(item => item.Reward1.Contains("INVITE", StringComparison.Ordinal));
        Assert.Equal(1, invites);

        // Resetting the list at once from many calls empties it and fails none; Nakama took two identical writes at
        // the same moment for a conflict, which a few rounds bring about.
        for (var round = 0; round < 4; round++)
            Assert.All(
                await Answers(token, "reset_referral", _ => new { }),
                reply => Assert.True((bool?)reply["success"])
            );
    }

    [WireFact]
    public async Task Unlinks_of_one_person_released_together_free_it_once_and_a_token_nobody_signed_frees_nothing()
    {
        var person = SocialToken.Issue(Server.SocialKey, new("racer-" + Guid.NewGuid().ToString("N")));
        var holder = await SignIn();
        await holder.Client.LinkCustomAsync(holder.Session, person);
        var token = holder.Session.AuthToken;

        // Tokens of a real network's form, or signed with another key, are no sandbox person's: the real network is
        // never asked for them, and both servers refuse them alike and at once.
        string[] unsigned =
        [
            "EAAB" + new string('x', 180),
            SocialToken.Issue(new string('k', 64), new("racer")),
            person[..^2] + "xx",
        ];
        await Expect(
            unsigned,
            forged => Rpc(token, "unlink_facebook", JsonSerializer.Serialize(new { token = forged })),
            _ => "400"
        );

        // Nakama lost one race in a few when an unlink came between another's look-up and its change: a few rounds.
        for (var round = 0; round < 4; round++)
        {
            if (round > 0)
                await holder.Client.LinkCustomAsync(holder.Session, person);
            var payload = JsonSerializer.Serialize(new { token = person });
            var answers = await Task.WhenAll(
                Enumerable.Range(0, Copies).Select(_ => Rpc(token, "unlink_facebook", payload))
            );
            Assert.Equal(
                [(200, 1), (404, Copies - 1)],
                answers
                    .GroupBy(answer => answer.Status)
                    .Select(group => (group.Key, group.Count()))
                    .OrderBy(pair => pair)
            );
        }
        Assert.True((await NewClient().AuthenticateCustomAsync(person)).Created);
    }

    async Task<int> Granted(string token, string rpc, object payload) =>
        (await Answers(token, rpc, _ => payload)).Count(reply => (bool?)reply["success"] == true);

    /// <summary>The replies to copies released at once; every one must be an answer, not a failure.</summary>
    async Task<JsonNode[]> Answers(string token, string rpc, Func<int, object> payload)
    {
        var answers = await Task.WhenAll(
            Enumerable.Range(0, Copies).Select(index => Rpc(token, rpc, JsonSerializer.Serialize(payload(index))))
        );
        var faults = answers.SelectMany(answer => Faults(rpc, answer)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.All(answers, answer => Assert.True(answer.Status == 200, $"{rpc}: {answer.Status} {answer.Body}"));
        return [.. answers.Select(answer => JsonNode.Parse(answer.Body)!)];
    }
}

public sealed class HostileRaceOnEmbedded() : HostileRaceWire(new FreshServer());

[Collection(OnNakama.Name)]
public sealed class HostileRaceOnNakama(NakamaServer nakama) : HostileRaceWire(nakama), IOnNakama;
