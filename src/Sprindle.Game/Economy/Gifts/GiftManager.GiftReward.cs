namespace Sprindle.Game.Economy.Gifts;

public sealed partial class GiftManager
{
    /// <summary>One gift: what, how many, and why; stored by field name with the enums as numbers.</summary>
    public sealed class GiftReward
    {
        /// <summary>A new GUID when the record is made; a stored one is read back in its place.</summary>
        public string Id = Guid.NewGuid().ToString();

        public GiftType type = GiftType.UNKNOWN;

        public int quantity = 1;

        public ReasonLabel reason = ReasonLabel.Unknown;

        /// <summary>The record a stored gift is read into.</summary>
        public GiftReward()
        {
        }

        public GiftReward(GiftType type)
            : this(type, 1, ReasonLabel.Unknown)
        {
        }

        public GiftReward(GiftType type, int quantity, ReasonLabel reason)
        {
            this.type = type;
            this.quantity = quantity;
            this.reason = reason;
        }

        /// <summary>The same kind and amount, whatever its id and reason.</summary>
        public bool IsSameValue(GiftReward other)
        {
            ArgumentNullException.ThrowIfNull(other);
            return type == other.type && quantity == other.quantity;
        }

        public override string ToString() => "[" + type + ":" + quantity + ":" + reason + "]";
    }
}
