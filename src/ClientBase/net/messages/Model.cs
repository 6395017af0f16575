namespace Flockshot.Client;

/// <summary>The base of every message and of the records nested in messages.</summary>
public class Model
{
    protected const int DEF_INT = CmdDefine.DEF_INT;

    [Json("cmd")] public uint Cmd;
    [Json("maskCmd")] public uint MaskCmd;
    [Json("baseCmd")] public uint BaseCmd;

    private protected void SetCommand(uint kind, uint baseCmd) => (Cmd, MaskCmd, BaseCmd) = (kind | baseCmd, kind, baseCmd);
}

/// <summary>What the client sends.</summary>
public class RequestModel : Model
{
    [Json("responseMask")] public uint ResponseMask;

    public RequestModel()
    {
    }

    public RequestModel(uint baseCmd) => setBaseCmd(baseCmd);

    public void setBaseCmd(uint baseCmd) => SetCommand(CmdDefine.ID_REQ, baseCmd);
}

/// <summary>The server's reply to a request.</summary>
public class ResponseModel : Model
{
    public ResponseModel()
    {
    }

    public ResponseModel(uint baseCmd) => setBaseCmd(baseCmd);

    public void setBaseCmd(uint baseCmd) => SetCommand(CmdDefine.ID_ACK, baseCmd);

    /// <summary>Gives nothing: a reply is decoded by its handler, which knows its class.</summary>
    public virtual ResponseModel? json2model(uint cmd, string text) => null;
}

/// <summary>A push of the server that answers no request.</summary>
public class NTFModel : Model
{
    public NTFModel()
    {
    }

    public NTFModel(uint baseCmd) => setBaseCmd(baseCmd);

    public void setBaseCmd(uint baseCmd) => SetCommand(CmdDefine.ID_NTF, baseCmd);
}
