using Net.Share;

namespace Pelagor.Tests.Share;

public sealed class CallModelTests
{
    [Fact]
    public void Commands_keep_their_wire_numbers()
    {
        string[] names =
        [
            "EntityRpc", "CallRpc", "SafeCall", "Local", "Scene", "SceneRT", "Notice", "NoticeRT", "SendHeartbeat",
            "RevdHeartbeat", "ThreadRpc", "QuitGame", "OtherCmd", "ExceededNumber", "BlockConnection", "ReliableTransport",
            "ReliableCallback", "SwitchPort", "Identify", "OperationSync", "Broadcast", "Connect", "ReliableCallbackClear",
            "LocalRT", "Ping", "PingCallback", "TakeFrame", "TakeFrameList", "P2P", "",
        ];
        Assert.All(names, (name, cmd) =>
            Assert.Equal($"指令:{name} 内核:False 方法: 数据:12", new RPCModel((byte)cmd, new byte[12]).ToString()));
    }

    [Fact]
    public void A_call_still_needs_encoding_and_a_buffer_does_not()
    {
        Assert.True(new RPCModel(1, "Login", []) is { kernel: true, serialize: true, func: "Login", buffer: null, count: 0 });
        Assert.True(new RPCModel(1, 5, []) is { kernel: true, serialize: true, func: "", methodMask: 5 });
        Assert.True(new RPCModel(1, new byte[3]) is { kernel: false, serialize: false, func: null, index: 0, count: 3 });
        Assert.True(new RPCModel(1, new byte[3], true, false, 9) is { kernel: true, serialize: false, methodMask: 9, count: 3 });
    }

    [Fact]
    public void Buffer_copies_out_just_the_payload()
    {
        var model = new RPCModel(1, true, [9, 9, 1, 2, 3, 9], 2, 3);
        Assert.Equal([1, 2, 3], model.Buffer);

        model.Buffer = [];
        Assert.Equal((2, 0), (model.index, model.count));
        Assert.Null(model.Buffer);
    }

    [Fact]
    public void Invoking_passes_the_arguments_in_and_the_failure_out()
    {
        Action<string> fail = text => throw new TimeoutException(text);
        var method = new RPCMethod(null, typeof(object).GetMethod(nameof(ToString))!, NetCmd.SafeCall);
        method.AddMethodEvent(fail);
        var queued = new RevdBuffer(fail.Target, fail.Method, ["later"]);

        Assert.Equal(0, method.cmd);
        Assert.Equal("now", Assert.Throws<TimeoutException>(() => method.Invoke("now")).Message);
        Assert.Equal("later", Assert.Throws<TimeoutException>(queued.Invoke).Message);
        Assert.Throws<ArgumentException>(() => method.Invoke(3));
        new RevdBuffer(null, null, null).Invoke();
    }
}
