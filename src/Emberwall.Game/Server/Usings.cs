global using Emberwall.Protocol;
global using Emberwall.Protocol.Accounts;
global using Emberwall.Protocol.Boards;
global using Emberwall.Protocol.Chat;
global using Emberwall.Protocol.Mail;
global using Emberwall.Protocol.Rows;
global using Emberwall.Services.Backend;
global using Emberwall.Services.Chat;
