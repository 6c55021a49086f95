using System.Globalization;
using Newtonsoft.Json;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Foundation.Settings;

/// <summary>
/// The player's own switches, one JSON record under the plain key "VixSetting". Screens change the switches in place;
/// the record is stored on every pause and at quit, so a switch changed since the last pause is lost on a kill.
/// </summary>
public sealed class VixSetting : VixSingleton<VixSetting>
{
    public const string PP_KEY = "VixSetting";

    /// <summary>The current record; none until <see cref="Initialize"/>.</summary>
    public UserSetting? userSetting { get; private set; }

    /// <summary>Whether the manager exists and holds a record; never makes it.</summary>
    public static bool HasUserSetting => HasInstance && Instance.userSetting is not null;

    /// <summary>Starts from the defaults, then reads the stored record over them.</summary>
    public void Initialize()
    {
        userSetting = new UserSetting();
        ReadSetting();
    }

    protected override void Save()
    {
        base.Save();
        if (userSetting is null)
        {
            return;
        }

        VixPlainPrefs.SetString(PP_KEY, VixJsonConvert.SerializeObject(userSetting, string.Empty));
        VixLog.Dbg("Saving Setting = " + userSetting);
    }

    // An empty store keeps the defaults without a word; a text that does not read gives them with its error line.
    private void ReadSetting()
    {
        var text = VixPlainPrefs.GetString(PP_KEY, string.Empty);
        if (text.Length == 0)
        {
            return;
        }

        var read = VixJsonConvert.Deserialize(text, new UserSetting());
        if (read is null)
        {
            VixLog.Error("User Setting is null");
            read = new UserSetting();
        }

        userSetting = read;
        VixLog.Dbg("ReadSetting Setting = " + userSetting);
    }

    /// <summary>The switches, stored by property name in this order; members missing from a stored text keep their defaults.</summary>
    public sealed class UserSetting
    {
        [JsonProperty(Order = 1)]
        public bool animationOn { get; set; } = true;

        [JsonProperty(Order = 2)]
        public bool musicOn { get; set; } = true;

        [JsonProperty(Order = 3)]
        public bool soundOn { get; set; } = true;

        [JsonProperty(Order = 4)]
        public bool notificationOn { get; set; } = true;

        [JsonProperty(Order = 5)]
        public bool lifeNotificationOn { get; set; } = true;

        [JsonProperty(Order = 6)]
        public bool spinNotificationOn { get; set; } = true;

        [JsonProperty(Order = 7)]
        public bool animalOn { get; set; } = true;

        [JsonProperty(Order = 8)]
        public bool recordingOn { get; set; }

        [JsonProperty(Order = 9)]
        public bool rewardedPreRoll { get; set; } = true;

        [JsonProperty(Order = 10)]
        public bool rewardedPreRoll_preLevelBoost { get; set; } = true;

        [JsonProperty(Order = 11)]
        public bool rewardedPreRoll_ingameBooost { get; set; } = true;

        /// <summary>The first nine switches; the two pre-roll variants are left out.</summary>
        public override string ToString() => string.Format(
            CultureInfo.InvariantCulture,
            "[UserSetting: animationOn={0}, musicOn={1}, soundOn={2}, notificationOn={3}, lifeNotificationOn={4}, spinNotificationOn={5}, animalOn={6}, recordingOn={7}, rewardedPreRoll={8}]",
            animationOn,
            musicOn,
            soundOn,
            notificationOn,
            lifeNotificationOn,
            spinNotificationOn,
            animalOn,
            recordingOn,
            rewardedPreRoll);
    }
}
