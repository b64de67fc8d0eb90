global using Emberwall.Game.Social.Chat;
global using Emberwall.Game.Social.Mail;
global using Emberwall.Game.Social.Notices;
global using Emberwall.Game.Social.Ranking;
