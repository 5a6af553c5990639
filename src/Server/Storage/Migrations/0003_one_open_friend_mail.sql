-- A player holds at most one unclaimed friend mail from each sender: adding and deleting a friend again and again
-- must not fill the mailbox. Of the ones that piled up before, the newest stays.
DELETE FROM mails WHERE type = 'add_friend_mail' AND claimed_at IS NULL AND EXISTS (
    SELECT 1 FROM mails n WHERE n.owner = mails.owner AND n.sender = mails.sender AND n.type = 'add_friend_mail' AND n.claimed_at IS NULL
    AND (n.created_at > mails.created_at OR (n.created_at = mails.created_at AND n.mid > mails.mid)));
CREATE UNIQUE INDEX mails_one_open_friend_mail ON mails (owner, sender) WHERE type = 'add_friend_mail' AND claimed_at IS NULL;
