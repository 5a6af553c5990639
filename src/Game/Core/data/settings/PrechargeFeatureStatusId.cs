/*
 * Lists the states ParsePrecharge accepts by name, ignoring case, or by number.
 */
namespace Vaspo.Kelto;

public enum PrechargeFeatureStatusId
{
    Disabled = 0,
    Enabled = 1,
    PrefilledWithAFriend = 2,
}
