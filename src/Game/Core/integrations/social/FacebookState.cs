/*
 * Stages of a log-in; FacebookService.Login starts one only from LoggedOut.
 */
namespace Vaspo.Kelto;

public enum FacebookState
{
    LoggedOut = 0,
    LoggingIn = 1,
    LoggedIn = 2,
}
