-- Who has posted what of late: a player may post only so many messages in a while.
CREATE INDEX chat_messages_by_user ON chat_messages (user_id, sent_at);
