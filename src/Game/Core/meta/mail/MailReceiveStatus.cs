namespace Vaspo.Kelto;

/// <summary>How receiving a mail ended: received, refused with energy full, or no longer in the box.</summary>
public enum MailReceiveStatus
{
    Success = 0,
    EnergyOverLimit = 1,
    UnKnown = 2,
}
