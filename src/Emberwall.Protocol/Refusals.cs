namespace Emberwall.Protocol;

/// <summary>The backend's refusals. The game tells them apart by fragments of their messages, so the wording is fixed.</summary>
public static class Refusals
{
    public static readonly Refusal Unreachable =
        new(0, "ClientRequestException", "The server could not be reached", BackendFault.ClientRequestFailed);

    public static readonly Refusal TooManyLocalRequests =
        new(0, "ClientRequestException", "Too many calls are waiting for an answer", BackendFault.TooManyLocalRequests);

    /// <summary>A call kept for one account, refused on the device once another account has signed in in its place.</summary>
    public static readonly Refusal OtherAccount =
        new(0, "ClientRequestException", "The call belongs to an account that is no longer signed in");

    public static readonly Refusal ServerError = new(500, "ServerException", "The server failed", BackendFault.ServerError);

    /// <summary>
    /// The server lost its database for a moment, as when the database restarts: nothing was taken, and the same call may
    /// well be taken a moment later. The game handles it as a server error, which it offers to send again.
    /// </summary>
    public static readonly Refusal Unavailable =
        new(503, "ServiceUnavailableException", "The server cannot reach its store for a moment", BackendFault.ServerError);

    public static readonly Refusal TooManyRequests =
        new(429, "TooManyRequestsException", "Too many requests", BackendFault.TooManyRequests);
    public static readonly Refusal Maintenance =
        new(503, "MaintenanceException", "bad serverStatus: maintenance", BackendFault.Maintenance);
    public static readonly Refusal Blocked = new(403, "ForbiddenException", "Forbidden blocked user", BackendFault.Blocked);
    public static readonly Refusal BadAccessToken = new(401, "UnauthorizedException", "bad accessToken", BackendFault.BadAccessToken);
    public static readonly Refusal OtherDevice = new(401, "UnauthorizedException", "bad refreshToken", BackendFault.OtherDevice);

    public static readonly Refusal NoSession = Unauthorized("There is no session to resume");
    public static readonly Refusal UnknownGuest = Unauthorized("잘못된 customId 입니다");
    public static readonly Refusal WrongPassword = Unauthorized("The id or the password is wrong");
    public static readonly Refusal Withdrawn = new(410, "GoneException", "사라진 user 입니다");
    public static readonly Refusal WrongBuild = Forbidden("This build was not made for this server");
    public static readonly Refusal NoDeviceId = BadRequest("undefined device_unique_id");
    public static readonly Refusal DuplicatedLogin = Conflict("Duplicated customId");
    public static readonly Refusal IdentityTaken = Conflict("The identity already has an account");
    public static readonly Refusal AlreadyLinked = Conflict("The account already has an identity");
    public static readonly Refusal NotAGuest = Conflict("The account is not a guest's");

    public static readonly Refusal NicknameEmpty = BadRequest("undefined nickname");
    public static readonly Refusal NicknameTooLong = BadRequest("bad nickname is too long");
    public static readonly Refusal NicknameBlank = BadRequest("bad beginning or end of the nickname must not be blank");
    public static readonly Refusal NicknameTaken = Conflict("Duplicated nickname");
    public static readonly Refusal NoSuchPlayer = NotFound("NotFoundException: no such player");
    public static readonly Refusal NoGroup = NotFound("group not exist");

    public static readonly Refusal NoSuchTable = NotFound("table not found");
    public static readonly Refusal NoSuchRow = NotFound("row not found");
    public static readonly Refusal TransactionTooLarge = BadRequest("Transaction request cannot include so many rows");
    public static readonly Refusal TooLarge = new(413, "TooLargeException", "The request is too large");

    /// <summary>Not a fault of the request, which may be taken once the account holds less: the game keeps it and tries again.</summary>
    public static readonly Refusal StorageFull = new(507, "InsufficientStorageException", "The account's storage is full");

    /// <summary>
    /// The server's own disk has no room left, for any account. A server error, so that a call is offered again; a save of the
    /// player's rows is kept by the game and tried again later, as on a full account.
    /// </summary>
    public static readonly Refusal DiskFull =
        new(507, "InsufficientStorageException", "The server's disk is full", BackendFault.ServerError);

    public static readonly Refusal NoSuchBoard = NotFound("leaderboard not found");
    public static readonly Refusal NoRank = NotFound("userRank not found");
    public static readonly Refusal BeingSettled = new(428, "PreconditionException", "Precondition Required ranking is being counted");

    public static readonly Refusal NoPost = NotFound("post not found");
    public static readonly Refusal NoSuchCoupon = NotFound("coupon not found");
    public static readonly Refusal CouponUsedUp = Conflict("전부 사용된 쿠폰입니다.");
    public static readonly Refusal CouponAlreadyUsed = Conflict("이미 사용하신 쿠폰입니다");

    public static Refusal BadRequest(string message) => new(400, "BadParameterException", message);

    public static Refusal Forbidden(string message) => new(403, "ForbiddenException", message);

    public static Refusal NotFound(string message) => new(404, "NotFoundException", message);

    private static Refusal Unauthorized(string message) => new(401, "UnauthorizedException", message);

    private static Refusal Conflict(string message) => new(409, "ConflictException", message);
}
