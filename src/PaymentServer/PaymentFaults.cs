namespace Vantrel.PaymentServer;

/// <summary>A fault the server can play on its JSON replies.</summary>
public enum PaymentFault
{
    None,

    /// <summary>The reply comes after <see cref="PaymentFaults.DelaySeconds"/>.</summary>
    Delay,

    Http500,

    /// <summary>A body that is not JSON.</summary>
    InvalidJson,

    /// <summary>The right status in capitals, which a client must not accept.</summary>
    WrongCase,

    /// <summary>A JSON object without the "status" member.</summary>
    MissingMember,
}

/// <summary>Which requests a fault applies to.</summary>
public enum FaultTarget
{
    All,
    Check,
    Capture,
}

/// <summary>The fault script: what to play, on which requests, and how many times (-1: always). Safe across threads.</summary>
public sealed class PaymentFaults
{
    private readonly object _gate = new();
    private PaymentFault _fault;
    private FaultTarget _target;
    private int _remaining;

    public double DelaySeconds { get; set; } = 30;

    /// <summary>Plays <paramref name="fault"/> on the next <paramref name="count"/> matching requests (-1: all of them).</summary>
    public void Set(PaymentFault fault, FaultTarget target = FaultTarget.All, int count = -1)
    {
        lock (_gate)
        {
            _fault = fault;
            _target = target;
            _remaining = count;
        }
    }

    public void Clear() => Set(PaymentFault.None);

    /// <summary>The fault for this request, counting it down.</summary>
    public PaymentFault Take(FaultTarget request)
    {
        lock (_gate)
        {
            if (_fault == PaymentFault.None || _remaining == 0 || (_target != FaultTarget.All && _target != request))
                return PaymentFault.None;
            if (_remaining > 0)
                _remaining--;
            return _fault;
        }
    }
}
