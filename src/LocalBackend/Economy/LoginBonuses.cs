/*
 * Keeps a row per player and campaign with the number of rewards taken and the time of the last
 * one. Progress turns that row into what the game is shown, and Receive lets the same calculation
 * decide on a claim, so that list and claim follow one rule. A claim stores the raised count, then
 * reads the progress anew for its answer.
 */
namespace Plenk.LocalBackend;

/// <summary>One reward of each campaign per game day. A missed day costs nothing: the next reward waits.</summary>
internal static class LoginBonuses
{
    public static TitleLoginBonusesResponse Campaigns(Call call) => new()
    {
        TitleLoginBonuses =
        [
            .. call.Content.LoginBonuses.Select(campaign => new TitleLoginBonus
            {
                Id = campaign.Id,
                TitleId = call.Session.TitleId,
                Name = campaign.Name,
                Rewards = Payloads.Maps(campaign.Days),
                Cyclic = campaign.Cyclic,
                StartAt = campaign.StartAt,
                EndAt = campaign.EndAt,
            }),
        ],
    };

    public static Reply List(Call call) => call.Answer(new TitleUserLoginBonusesResponse
    {
        TitleUserLoginBonuses = [.. call.Content.LoginBonuses.Select(campaign => Progress(call, campaign))],
    });

    public static Reply Receive(Call call, TitleUserLoginBonusesReceiveRequest request)
    {
        if (call.Content.LoginBonuses.Find(campaign => campaign.Id == request.TitleLoginBonusId) is not { } campaign)
            return Refuse.NotFound("campaign");
        if (!campaign.IsOpen(call.Now)) return Refuse.Closed("campaign");
        // Refuses a second claim within a game day, and also a campaign that is not cyclic once
        // its ten rewards are taken. The count in days is the one before this claim.
        if (Progress(call, campaign) is not { CanReceive: true, CurrentDay: var days }) return Refuse.AlreadyReceived();

        call.Db.Execute($"""
            REPLACE INTO login_bonuses (user_id, campaign_id, days, received_at)
            VALUES ({call.UserId}, {campaign.Id}, {days + 1}, {call.Now})
            """);
        // The old count picks the reward: 0 gives the first day, and 12 in a cyclic campaign gives
        // index 2, the third. The campaign must therefore list ten days.
        return call.Answer(new TitleUserLoginBonusesReceiveResponse
        {
            TitleUserLoginBonus = Progress(call, campaign),
            Rewards = Payloads.Maps([campaign.Days[(int)(days % Campaign.Length)]]),
        });
    }

    private static TitleUserLoginBonus Progress(Call call, Campaign campaign)
    {
        var row = call.Db.Find(
            $"SELECT * FROM login_bonuses WHERE user_id = {call.UserId} AND campaign_id = {campaign.Id}");
        var days = row?.Int("days") ?? 0;
        // Without a row this compares null, which is false, so a new player can claim at once.
        var receivedToday = row?.Time("received_at") >= GameTime.LastGameResetTime(call.Now);
        return new()
        {
            TitleUserId = call.UserId,
            TitleLoginBonusId = campaign.Id,
            CurrentDay = (uint)days,
            CanReceive = campaign.IsOpen(call.Now) && !receivedToday && (campaign.Cyclic || days < Campaign.Length),
        };
    }
}
