namespace Flockshot.Client;

/// <summary>Asks for the exchanges of the limited and exchange shops; the points shop's go out bare on their own command.</summary>
public sealed class ExchangeRceordReq() : RequestModel(CmdDefine.MSG_SYS_EXCHANGE_RECORD);

/// <summary>The player's exchanges, in any order.</summary>
public sealed class ExchangeRceordAck : ResponseModel
{
    public Record[]? order;

    public sealed class Record
    {
        /// <summary>A decimal number; the list shows the largest first.</summary>
        public string? orderid;

        public string? times;

        /// <summary>0, 1 or 2; at 2 the delivery data is shown.</summary>
        public int state;

        public string? name;
        public int num;

        /// <summary>1 shipped goods; 2, 4 and -1 cards; 3 and 5 other goods.</summary>
        public int good_type = CmdDefine.DEF_INT;

        public AddressInfo? order_number;

        public sealed class AddressInfo
        {
            public string? express_number;
            public string? card_number;
            public string? card_close;
        }
    }
}
