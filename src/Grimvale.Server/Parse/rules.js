'use strict';
// The class rules of ../BackEnd/classes.json, which the built-in server reads too, turned into what a Parse Server
// enforces by itself (schema, class-level permissions, access lists) and the checks that only cloud code can make.

const fs = require('fs');
const path = require('path');

const file = JSON.parse(fs.readFileSync(path.join(__dirname, '..', 'BackEnd', 'classes.json'), 'utf8'));
const classes = file.classes;
const otherMaxBytes = file.otherClasses.maxBytes;
const queryRows = file.queryRows;
const requestBytes = file.requestBytes;
const namePattern = new RegExp(file.names.pattern);
const indexed = file.indexed;
/** Whether a text may name a class or a field. */
const isName = name => typeof name === 'string' && name.length <= file.names.maxLength && namePattern.test(name);
const rateLimit = file.rateLimit;
const conditionLimits = file.conditions;
const addressQuota = file.addressQuota;
const verbs = ['find', 'get', 'create', 'update', 'delete'];

// The words that classes.json may use, as the built-in server's RuleCheck.cs has them: an unknown word would otherwise
// refuse everything without a word, and a field that names nothing would never match.
const who = ['anyone', 'player', 'owner'];
const owners = ['creator', 'named user'];
const when = {
  find: ['query names me', 'query names a player', 'query names key'],
  get: ['row names me'],
  create: ['names me'],
  update: ['row names me', 'carries key'],
  delete: ['row names me', 'duplicate'],
};

/** The first thing wrong with the rules, as "class.entry: what", or none. */
function findProblem() {
  for (const [name, rule] of Object.entries(classes)) {
    const field = (entry, value) => (value === undefined || Object.prototype.hasOwnProperty.call(rule.fields, value)
      ? undefined : `${name}.${entry} names "${value}", which is not among its fields`);
    const problem = (rule.owner !== undefined && !owners.includes(rule.owner) ? `${name}.owner: unknown owner "${rule.owner}"` : undefined)
      || field('self', rule.self)
      || (rule.key || []).map(value => field('key', value)).find(Boolean)
      || (rule.positive || []).map(value => field('positive', value)).find(Boolean);
    if (problem) {
      return problem;
    }
    for (const verb of verbs) {
      for (const [index, g] of (rule[verb] || []).entries()) {
        const at = `${name}.${verb}[${index}]`;
        const named = (g.fields || []).filter(value => value !== '*' && value !== 'ACL')
          .concat(Object.keys(g.values || {}), g.stamps || []);
        const found = !who.includes(g.who) ? `${at}: unknown who "${g.who}"`
          : g.when !== undefined && !when[verb].includes(g.when) ? `${at}: unknown when "${g.when}" for ${verb}`
            : named.map(value => field(verb, value)).find(Boolean);
        if (found) {
          return found;
        }
      }
    }
  }
  return undefined;
}

const problem = findProblem();
if (problem) {
  throw new Error(`classes.json: ${problem}`);
}

// Whoever reaches a row may do so because of one of these conditions, which a class-level permission cannot say.
const namesRowsPlayer = new Set(['query names me', 'row names me']);

/** The class-level permission that lets in everyone whom some grant may let in; cloud code narrows it. */
function permission(grants) {
  if (grants.some(grant => grant.who === 'anyone')) {
    return { '*': true };
  }
  return grants.length > 0 ? { requiresAuthentication: true } : {};
}

/** The defined schema of a Parse Server: every listed class with its fields and permissions, nobody adding fields. */
function schemaDefinitions() {
  const definitions = Object.entries(classes).map(([className, rule]) => {
    const fields = {};
    for (const [name, type] of Object.entries(rule.fields)) {
      // The user class keeps its own fields, which a definition may not repeat.
      if (className !== '_User') {
        fields[name] = { type };
      }
    }
    const find = permission(rule.find);
    return {
      className,
      fields,
      classLevelPermissions: {
        find,
        count: find,
        get: permission(rule.get),
        create: permission(rule.create),
        update: permission(rule.update),
        delete: permission(rule.delete),
        addField: {},
        protectedFields: { '*': [] },
      },
    };
  });

  // The game uses no other classes of the server's own: nobody but the operator reaches them.
  const closed = { find: {}, count: {}, get: {}, create: {}, update: {}, delete: {}, addField: {}, protectedFields: { '*': [] } };
  for (const className of ['_Installation', '_Role']) {
    definitions.push({ className, classLevelPermissions: closed });
  }
  return definitions;
}

/**
 * The access list that a new row gets: read and write for everyone whom some grant may let in, for the player that the
 * row names where only they are let in, and for the owner. The owner's entry also records who the owner is.
 */
function aclFor(rule, row, owner) {
  const acl = {};
  const grant = (id, kind) => {
    if (id) {
      acl[id] = { ...acl[id], [kind]: true };
    }
  };
  const named = rule.self ? row[rule.self] : undefined;
  for (const [kind, verbsOfKind] of [['read', ['find', 'get']], ['write', ['update', 'delete']]]) {
    for (const verb of verbsOfKind) {
      for (const g of rule[verb]) {
        if (g.who === 'owner') {
          grant(owner, kind);
        } else if (namesRowsPlayer.has(g.when)) {
          grant(typeof named === 'string' ? named : undefined, kind);
        } else {
          grant('*', kind);
        }
      }
    }
  }
  if (owner && hasOwnerGrants(rule)) {
    acl[owner] = { read: true, write: true };
  }
  return acl;
}

function hasOwnerGrants(rule) {
  return verbs.some(verb => rule[verb].some(g => g.who === 'owner'));
}

/** The first key field in which the row holds a text, with that text. */
function keyOf(rule, row) {
  for (const field of rule.key || []) {
    const value = row[field];
    if (typeof value === 'string' && value.length > 0) {
      return { field, value };
    }
  }
  return undefined;
}

/** Whether a value sent for a field that must hold a whole number above 0 does, an increment counted on the stored one. */
function isPositiveWhole(sent, stored) {
  const number = sent && typeof sent === 'object' && sent.__op === 'Increment'
    ? (typeof stored === 'number' ? stored : 0) + sent.amount
    : sent;
  return typeof number === 'number' && Number.isInteger(number) && number >= 1 && number <= 2147483647;
}

/** Whether these are all fields that the grant lets the caller send, with the values that it pins. */
function allows(rule, g, sent) {
  const fields = g.fields || [];
  const isAllowed = Object.keys(sent).every(name => fields.includes(name)
    || (fields.includes('*') && name !== 'ACL' && Object.prototype.hasOwnProperty.call(rule.fields, name)));
  return isAllowed && Object.entries(g.values || {}).every(([name, value]) => deepEqual(sent[name], value));
}

function admits(g, userId, isOwner) {
  switch (g.who) {
    case 'anyone':
      return true;
    case 'player':
      return Boolean(userId);
    case 'owner':
      return isOwner;
    default:
      return false;
  }
}

/**
 * The conditions of the grants, in one table: see the "about" lines of classes.json. Each looks at what its kind of
 * request has (the query's where, the stored row, what was sent), which the check above keeps to the conditions that
 * fit; a duplicate is looked up by the cloud code, which hands in the lookup.
 */
const conditions = {
  'query names me': (rule, f) => Boolean(f.userId) && f.where[rule.self] === f.userId,
  'query names a player': (rule, f) => typeof f.where[rule.self] === 'string',
  'query names key': (rule, f) => (rule.key || []).some(field => typeof f.where[field] === 'string' && f.where[field].length > 0),
  'row names me': (rule, f) => namesCaller(rule, f.row, f.userId),
  'names me': (rule, f) => namesCaller(rule, f.sent, f.userId),
  'carries key': (rule, f) => carriesKey(rule, f.row, f.sent, f.userId),
  duplicate: (rule, f) => f.hasDuplicate(),
};

/** Whether a grant's condition holds; a promise for a duplicate. */
function holds(rule, when, facts) {
  return when === undefined ? true : conditions[when](rule, facts);
}

function namesCaller(rule, fields, userId) {
  return Boolean(userId) && Boolean(rule.self) && fields[rule.self] === userId;
}

/** Whoever writes the field that names a player writes their own id. */
function namesNobodyElse(rule, sent, userId) {
  return !rule.self || !Object.prototype.hasOwnProperty.call(sent, rule.self) || namesCaller(rule, sent, userId);
}

/** An upload by someone who knows the row's key, who then owns the row. */
function carriesKey(rule, row, sent, userId) {
  const key = keyOf(rule, row);
  return Boolean(key) && sent[key.field] === key.value && namesCaller(rule, sent, userId);
}

function deepEqual(a, b) {
  return JSON.stringify(canonical(a)) === JSON.stringify(canonical(b));
}

function canonical(value) {
  if (Array.isArray(value)) {
    return value.map(canonical);
  }
  if (value && typeof value === 'object') {
    return Object.fromEntries(Object.keys(value).sort().map(name => [name, canonical(value[name])]));
  }
  return value;
}

module.exports = {
  classes,
  otherMaxBytes,
  queryRows,
  rateLimit,
  conditionLimits,
  addressQuota,
  requestBytes,
  isName,
  indexed,
  schemaDefinitions,
  aclFor,
  hasOwnerGrants,
  keyOf,
  isPositiveWhole,
  allows,
  admits,
  holds,
  namesNobodyElse,
  carriesKey,
};
